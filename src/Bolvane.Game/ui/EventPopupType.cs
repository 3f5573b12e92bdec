/// <summary>The steps of the chain of popups offered on reaching the lobby; they run Start, Gdpr, GiftBox, ChestBox, RateUs, the two mode announcements, End.</summary>
public enum EventPopupType
{
    Start = 0,
    Gdpr = 1,
    RateUs = 2,
    ChestBox = 3,
    GiftBox = 4,
    HardModeAlarm = 5,
    TimeAttackAlarm = 6,
    End = 7,
}
