using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;

/// <summary>
/// One of the chest room's nine boxes: its number, the slot its reward item takes its place in, and its opening clip.
/// It accepts a tap while <see cref="isChestOpened"/> is set; the room decides what the tap does.
/// </summary>
public sealed class UIChestRewardBox : Behaviour
{
    public const string ClipName = "UI_ChestBox";

    /// <summary>The child picture of the opened box, shown by the opening clip.</summary>
    public const string OpenName = "Open";

    /// <summary>The box's number, 1 to 9.</summary>
    public int identifier { get; set; }

    /// <summary>True while the box accepts a tap; false while it opens.</summary>
    public bool isChestOpened { get; set; } = true;

    /// <summary>Where the reward item is placed: the box's slot.</summary>
    public Transform? selectedChectBoxRoot => Transform.Parent;

    public AnimationCustom? animBox { get; private set; }

    public Image? image { get; private set; }

    /// <summary>Whether the box is on screen and still opening.</summary>
    public bool IsOpening => Object.ActiveSelf && !isChestOpened;

    internal UIChestReward? room { get; set; }

    /// <summary>The tap on the box.</summary>
    public void OnButton_ChestOpen() => room?.OpenBox(this);

    /// <summary>Back to a closed box, active and tappable, with any pending opening forgotten.</summary>
    public void Close()
    {
        animBox?.Reset();
        Object.GetComponent<ClipPlayer>()?.Stop();
        Tweens.Kill(Transform);
        Object.SetActive(true);
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotationZ = 0;
        Transform.Find(OpenName)?.Object.SetActive(false);
        if (image is not null)
        {
            image.Color = Color.White;
        }

        isChestOpened = true;
    }

    protected override void OnAwake()
    {
        animBox = Object.GetComponent<AnimationCustom>();
        image = Object.GetComponent<Image>();
    }
}
