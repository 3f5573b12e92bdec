/// <summary>Where the game stands, as the autoplay player tells it apart; each has its own wait limit and screenshot.</summary>
public enum AutoplayPhase
{
    Loading,
    Consent,
    Lobby,
    Play,
    WaveClear,
    LevelClear,
    Reward,
    GiftBox,
    ChestRoom,
    Shop,
    Options,
    ModeScreen,
    TimeAttackContinue,

    /// <summary>A window of the platform over the game: a video, an interstitial, a store dialog.</summary>
    Overlay,

    /// <summary>Any other popup: rate-us, quit, a message, video unavailable, a mode announcement, a consent notice.</summary>
    Popup,

    /// <summary>Between states: the map change, the mode change, the result.</summary>
    Transition,
}
