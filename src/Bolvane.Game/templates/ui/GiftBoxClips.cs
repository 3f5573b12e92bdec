using Bolvane.Platform.Animation;
using static UiClips;

/// <summary>The gift popup's clips: its pop with the box shut, the opening (the box shakes, the lid flies off, the glow flares, the skin springs out) and its close.</summary>
public static class GiftBoxClips
{
    public const string GlowSpinName = "Gift_Glow_Spin";

    /// <summary>"UI_Gift_Open": the popup pops in with the box whole, the skin hidden and no glow.</summary>
    public static readonly Clip GiftOpen = new(UIGiftBox.OpenClip, 0.35f, WrapMode.Once,
    [
        .. Open.Tracks,
        Track("Skin", ClipProperty.Alpha, (0f, 0f, false)),
        Track("Glow", ClipProperty.Active, (0f, 0f, false)),
        Track("Box", ClipProperty.Active, (0f, 1f, false)),
        Track("Box", ClipProperty.RotationZ, (0f, 0f, false)),
        Track("Box", ClipProperty.ScaleX, (0f, 1f, false)),
        Track("Box", ClipProperty.ScaleY, (0f, 1f, false)),
        Track("Box/Lid", ClipProperty.PositionY, (0f, 0f, false)),
        Track("Box/Lid", ClipProperty.RotationZ, (0f, 0f, false)),
        Track("Box/Lid", ClipProperty.Alpha, (0f, 1f, false)),
        Track("Box/Body", ClipProperty.Alpha, (0f, 1f, false)),
    ]);

    public static readonly Clip GiftClose = Close with { Name = UIGiftBox.CloseClip };

    /// <summary>"UI_Treasure": the box rattles and squashes, the lid flies up and away, the glow flares and the skin springs out of the box.</summary>
    public static readonly Clip Treasure = new(UIGiftBox.TreasureClip, 1.6f, WrapMode.Once,
    [
        Track("Box", ClipProperty.RotationZ, (0f, 0f, false), (0.08f, -8f, true), (0.16f, 8f, true), (0.24f, -8f, true), (0.32f, 8f, true), (0.4f, -5f, true), (0.48f, 0f, true)),
        Track("Box", ClipProperty.ScaleX, (0f, 1f, false), (0.48f, 1f, false), (0.58f, 1.14f, true), (0.68f, 0.95f, true), (0.8f, 1f, true)),
        Track("Box", ClipProperty.ScaleY, (0f, 1f, false), (0.48f, 1f, false), (0.58f, 0.86f, true), (0.68f, 1.06f, true), (0.8f, 1f, true)),
        Track("Box/Lid", ClipProperty.PositionY, (0f, 0f, false), (0.6f, 0f, false), (0.95f, 260f, true)),
        Track("Box/Lid", ClipProperty.RotationZ, (0f, 0f, false), (0.6f, 0f, false), (0.95f, -28f, true)),
        Track("Box/Lid", ClipProperty.Alpha, (0f, 1f, false), (0.8f, 1f, false), (1.05f, 0f, true)),
        Track("Box/Body", ClipProperty.Alpha, (0f, 1f, false), (0.85f, 1f, false), (1.1f, 0f, true)),
        Track("Glow", ClipProperty.Active, (0f, 0f, false), (0.6f, 0f, false), (0.61f, 1f, false)),
        Track("Glow", ClipProperty.Alpha, (0f, 0f, false), (0.6f, 0f, false), (0.9f, 1f, true)),
        Track("Glow", ClipProperty.ScaleX, (0f, 0.3f, false), (0.6f, 0.3f, false), (1f, 1.15f, true), (1.3f, 1f, true)),
        Track("Glow", ClipProperty.ScaleY, (0f, 0.3f, false), (0.6f, 0.3f, false), (1f, 1.15f, true), (1.3f, 1f, true)),
        Track("Skin", ClipProperty.Alpha, (0f, 0f, false), (0.62f, 0f, false), (0.8f, 1f, true)),
        Track("Skin", ClipProperty.PositionY, (0f, -40f, false), (0.62f, -40f, false), (1f, 60f, true), (1.3f, 40f, true)),
        Track("Skin", ClipProperty.ScaleX, (0f, 0.2f, false), (0.62f, 0.2f, false), (1f, 1.25f, true), (1.3f, 0.95f, true), (1.6f, 1f, true)),
        Track("Skin", ClipProperty.ScaleY, (0f, 0.2f, false), (0.62f, 0.2f, false), (1f, 1.25f, true), (1.3f, 0.95f, true), (1.6f, 1f, true)),
    ]);

    /// <summary>The glow's own slow turn behind the won skin; loops while it is shown.</summary>
    public static readonly Clip GlowSpin = new(GlowSpinName, 8f, WrapMode.Loop,
    [
        Track(ClipProperty.RotationZ, (0f, 0f, false), (8f, -360f, false)),
    ]);
}
