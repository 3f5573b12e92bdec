using Bolvane.Platform;
using Bolvane.Platform.Json;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.flow;

/// <summary>
/// The game flow for a player who has consented and done the tutorial, from a stored record, with the screens'
/// nodes tapped through the pointer.
/// </summary>
/// <param name="network">Whether the device reports a network.</param>
/// <param name="configure">Further engine options, after the shipped content's.</param>
public abstract class ReturningPlayerFlowTest(bool network = true, Action<EngineOptions>? configure = null) : GameFlowTest(network, configure)
{
    protected static ScenePlayStateLobby Lobby => Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!;

    /// <summary>Stores a consented player's record, shaped by <paramref name="edit"/>, before the game starts.</summary>
    protected void Returning(Action<PlayerInfo>? edit = null)
    {
        var info = new PlayerInfo { registerDate = "2024-01-01 10:00:00" };
        edit?.Invoke(info);
        Host.Settings.SetString(GameDataStorage.KeyPlayerData, JsonMapper.ToJson(info));
        Host.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        Host.Settings.SetInt(GameDataStorage.KeyTutorial, 1);
    }

    /// <summary>The entries of the mode-change state (it passes within a frame, so polling never sees it).</summary>
    protected int ModeChanges => modeChange?.Entries ?? 0;

    private CountedModeChange.ScenePlayStateChangeToMode? modeChange;

    /// <summary>Starts the game, counting the entries of the mode-change state.</summary>
    protected new void Boot()
    {
        base.Boot();
        modeChange = new CountedModeChange.ScenePlayStateChangeToMode();
        Flow.RegisterState(ScenePlayState.ScenePlayStateChangeToMode, modeChange);
    }

    /// <summary>Starts the game and waits for the lobby to listen for a swipe.</summary>
    protected void BootToLobby()
    {
        Boot();
        Until(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby ready for a swipe");
    }

    /// <summary>
    /// Taps the node at <paramref name="path"/> under a showing screen through the pointer, found as the autoplay
    /// presser finds it, at once: a test may tap a button a player could not press yet (or any more).
    /// </summary>
    protected void TapAt(UIEntity entity, string path)
    {
        var node = entity.uiBase is { } screen ? ScreenPresser.Find(screen.Transform, path) as RectTransform : null;
        Assert.True(node is not null, path + " of " + entity.uiName + " is not on screen");
        Host.Input.Tap(ScreenPresser.WindowPixel(node));
        Host.StepFrames(3);
    }

    /// <summary>The top bar's mode button.</summary>
    protected const string ModeButton = "Button_Mode/Button_01";

    /// <summary>Opens the mode popup from the top bar's mode button and waits for its opening clip.</summary>
    protected void OpenModePopup()
    {
        Host.Run(0.6f);
        TapAt(UI.top, ModeButton);
        Until(() => UI.gameMode.IsShow(), "the mode popup");
        Host.Run(0.6f);
    }

    /// <summary>Holds a state class named as the flow's own, since states are told apart by class name.</summary>
    protected static class CountedModeChange
    {
        /// <summary>The real mode-change state, counting its entries.</summary>
        public sealed class ScenePlayStateChangeToMode : ScenePlayStateBase
        {
            private readonly global::ScenePlayStateChangeToMode real = new();

            public int Entries { get; private set; }

            public override void OnEnterState(object? customData)
            {
                Entries++;
                real.OnEnterState(customData);
            }

            public override void OnExitState() => real.OnExitState();
        }
    }
}
