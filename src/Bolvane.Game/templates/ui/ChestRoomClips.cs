using Bolvane.Platform.Animation;
using static UiClips;

/// <summary>The chest room's own clips: the room's pop, the prize waiting in its turning glow and won, a box bursting open, a reward popping up.</summary>
public static class ChestRoomClips
{
    public static readonly Clip RoomOpen = Open with { Name = UIChestReward.OpenClip };

    public static readonly Clip RoomClose = Close with { Name = UIChestReward.CloseClip };

    /// <summary>"UI_Chest_InIt": the glow turns slowly behind the prize, which breathes; loops.</summary>
    public static readonly Clip PrizeWait = new(UIChestReward.PrizeWaitClip, 6f, WrapMode.Loop,
    [
        Track("Glow", ClipProperty.RotationZ, (0f, 0f, false), (6f, -360f, false)),
        Track("Glow", ClipProperty.ScaleX, (0f, 1f, false)),
        Track("Glow", ClipProperty.ScaleY, (0f, 1f, false)),
        Track("Skin", ClipProperty.ScaleX, Breath()),
        Track("Skin", ClipProperty.ScaleY, Breath()),
    ]);

    /// <summary>"UI_Chest_Get": the prize leaps up and the glow flares wide; it stays big.</summary>
    public static readonly Clip PrizeWon = new(UIChestReward.PrizeWonClip, 1.2f, WrapMode.Once,
    [
        Track("Glow", ClipProperty.RotationZ, (0f, 0f, false), (1.2f, -200f, true)),
        Track("Glow", ClipProperty.ScaleX, (0f, 1f, false), (0.35f, 1.5f, true), (1.2f, 1.3f, true)),
        Track("Glow", ClipProperty.ScaleY, (0f, 1f, false), (0.35f, 1.5f, true), (1.2f, 1.3f, true)),
        Track("Skin", ClipProperty.ScaleX, (0f, 1f, false), (0.3f, 1.45f, true), (0.55f, 1.1f, true), (0.8f, 1.2f, true)),
        Track("Skin", ClipProperty.ScaleY, (0f, 1f, false), (0.3f, 1.45f, true), (0.55f, 1.1f, true), (0.8f, 1.2f, true)),
        Track("Skin", ClipProperty.RotationZ, (0f, 0f, false), (0.15f, -12f, true), (0.3f, 10f, true), (0.45f, 0f, true)),
    ]);

    /// <summary>
    /// "UI_ChestBox": the box rattles, squashes, bursts open (its face hidden, the open picture shown) and swells away.
    /// Its own picture is keyed through its colour, so the room's show puts it back to plain white.
    /// </summary>
    public static readonly Clip BoxOpen = new(UIChestRewardBox.ClipName, 0.6f, WrapMode.Once,
    [
        Track(ClipProperty.RotationZ, (0f, 0f, false), (0.06f, -10f, true), (0.12f, 10f, true), (0.18f, -9f, true), (0.24f, 7f, true), (0.3f, 0f, true)),
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.3f, 1.12f, true), (0.36f, 0.92f, true), (0.6f, 1.25f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.3f, 0.88f, true), (0.36f, 1.12f, true), (0.6f, 1.25f, true)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (0.3f, 1f, false), (0.31f, 0f, false)),
        Track(UIChestRewardBox.OpenName, ClipProperty.Active, (0f, 0f, false), (0.3f, 0f, false), (0.31f, 1f, false)),
        Track(UIChestRewardBox.OpenName, ClipProperty.Alpha, (0f, 1f, false), (0.42f, 1f, false), (0.6f, 0f, true)),
    ]);

    /// <summary>"UI_ChestItem_Pop": the reward springs up where the box stood and settles at the slot's size.</summary>
    public static readonly Clip ItemPop = new("UI_ChestItem_Pop", 0.35f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 0.2f, false), (0.2f, 0.9f, true), (0.35f, UIChestItemTemplate.RestScale, true)),
        Track(ClipProperty.ScaleY, (0f, 0.2f, false), (0.2f, 0.9f, true), (0.35f, UIChestItemTemplate.RestScale, true)),
        Track(ClipProperty.PositionY, (0f, -20f, false), (0.2f, 12f, true), (0.35f, 0f, true)),
    ]);

    private static (float, float, bool)[] Breath() =>
        [(0f, 1f, false), (0.75f, 1.06f, true), (1.5f, 1f, true), (2.25f, 1.06f, true), (3f, 1f, true),
         (3.75f, 1.06f, true), (4.5f, 1f, true), (5.25f, 1.06f, true), (6f, 1f, true)];
}
