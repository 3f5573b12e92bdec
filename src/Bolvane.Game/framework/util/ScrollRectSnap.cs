using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace QmLib.Util;

/// <summary>
/// A horizontally paging carousel of buttons (pages 0 to 3). The buttons form an endless ring: one drifting more
/// than <see cref="WrapDistance"/> canvas units from the centre jumps to the other end when that brings it nearer. A release after the pointer
/// moved more than <see cref="SwipePixels"/> screen pixels turns one page, and while no drag runs the panel eases
/// onto the current page. <see cref="StartDrag"/> and <see cref="EndDrag"/> are bound to the scroll view's drag events.
/// </summary>
public sealed class ScrollRectSnap : Behaviour
{
    /// <summary>Canvas units from the centre beyond which a button wraps to the other end of the ring.</summary>
    public const float WrapDistance = 1200f;

    /// <summary>Screen pixels the pointer must travel, either way, for a release to turn a page.</summary>
    public const float SwipePixels = 50f;

    private const float DefaultLerpSpeed = 20f;
    private const float SnapDistance = 3f;
    private const int LastPage = 3;

    /// <summary>The rectangle moved to show a page.</summary>
    public RectTransform? panel;

    /// <summary>The buttons, one per page, spaced evenly along x.</summary>
    public RectTransform[] bttn = [];

    /// <summary>The reference for the visible centre.</summary>
    public Transform? center;

    /// <summary>Per button: centre x minus the button's x, and its absolute value.</summary>
    public float[] distReposition = [];

    public float[] distance = [];

    public bool dragging;

    /// <summary>Spacing of the buttons in canvas units, whole.</summary>
    public int bttnDistance;

    public int bttnLength;

    /// <summary>True once a drag has ended.</summary>
    public bool messageSend;

    public float lerpSpeed = DefaultLerpSpeed;

    /// <summary>While true, swipes turn pages; <see cref="GoToButton"/> clears it until the next drag.</summary>
    public bool targetNearsestButton = true;

    /// <summary>Called once when the panel lands on the page <see cref="GoToButton"/> asked for.</summary>
    public Action? OnGoToButtonCompleted;

    /// <summary>Screen point where the press started.</summary>
    public Vector2 fingerDownPosition;

    /// <summary>Screen point of the pointer now, or where it was released.</summary>
    public Vector2 fingerUpPosition;

    private bool configured;

    public event Action? OnStartDrag;

    public event Action? OnEngDrag;

    /// <summary>Raised with the current page in every frame no drag runs.</summary>
    public event Action<int>? OnSnapCompleted;

    /// <summary>The current page.</summary>
    public int minButtonNum { get; set; }

    /// <summary>A drag began: swipes count again and the snap speed is back to its default.</summary>
    public void StartDrag()
    {
        lerpSpeed = DefaultLerpSpeed;
        messageSend = false;
        dragging = true;
        targetNearsestButton = true;
        OnStartDrag?.Invoke();
    }

    public void EndDrag()
    {
        messageSend = true;
        dragging = false;
        OnEngDrag?.Invoke();
    }

    /// <summary>Eases onto page <paramref name="buttonIndex"/> and calls <paramref name="onCompleted"/> on landing; swipes are ignored until the next drag.</summary>
    public void GoToButton(int buttonIndex, Action? onCompleted)
    {
        if (buttonIndex < 0 || buttonIndex >= bttn.Length)
        {
            QmDebug.LogError("[ScrollRectSnap] no such page. buttonIndex : " + buttonIndex);
            return;
        }

        targetNearsestButton = false;
        minButtonNum = buttonIndex;
        OnGoToButtonCompleted = onCompleted;
    }

    protected override void OnStart()
    {
        configured = panel is not null && center is not null && bttn.Length > 0 && Array.TrueForAll(bttn, static b => b is not null);
        if (!configured)
        {
            QmDebug.LogError("[ScrollRectSnap] needs a panel, a centre and its buttons. object : " + Object.Name);
            return;
        }

        bttnLength = bttn.Length;
        distance = new float[bttnLength];
        distReposition = new float[bttnLength];
        bttnDistance = bttnLength > 1 ? (int)MathF.Abs(bttn[1].AnchoredPosition.X - bttn[0].AnchoredPosition.X) : 0;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!configured)
        {
            return;
        }

        WrapButtons();
        if (targetNearsestButton)
        {
            FollowPointer();
        }

        if (!dragging)
        {
            MoveToPage(deltaTime);
        }
    }

    private void WrapButtons()
    {
        var centreX = center!.Position.X;
        var ring = bttnLength * bttnDistance;
        for (var i = 0; i < bttnLength; i++)
        {
            var button = bttn[i];
            var offset = centreX - button.Position.X;
            distReposition[i] = offset;
            distance[i] = MathF.Abs(offset);
            // Only a jump that brings the button nearer: in a ring longer than twice the threshold a far button
            // would otherwise jump to and fro every frame, and a page two away would never be reached.
            if (offset > WrapDistance && MathF.Abs(offset - ring) < offset)
            {
                button.AnchoredPosition += new Vector2(ring, 0);
            }
            else if (offset < -WrapDistance && MathF.Abs(offset + ring) < -offset)
            {
                button.AnchoredPosition -= new Vector2(ring, 0);
            }
        }
    }

    private void FollowPointer()
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(0))
        {
            fingerDownPosition = input.MousePosition;
            fingerUpPosition = input.MousePosition;
        }

        if (input.GetMouseButton(0))
        {
            fingerUpPosition = input.MousePosition;
        }

        if (input.GetMouseButtonUp(0))
        {
            fingerUpPosition = input.MousePosition;
            DetectSwipe();
        }
    }

    private void DetectSwipe()
    {
        var move = fingerUpPosition - fingerDownPosition;
        if (MathF.Abs(move.X) <= SwipePixels && MathF.Abs(move.Y) <= SwipePixels)
        {
            return;
        }

        // A ring shorter than four buttons ends at its own last page.
        var lastPage = Math.Min(LastPage, bttnLength - 1);
        minButtonNum = move.X > 0
            ? Math.Max(0, minButtonNum - 1)
            : minButtonNum >= lastPage - 1 ? lastPage : minButtonNum + 1;
        fingerDownPosition = fingerUpPosition;
    }

    private void MoveToPage(float deltaTime)
    {
        var page = bttn[Math.Clamp(minButtonNum, 0, bttnLength - 1)];
        var target = -page.AnchoredPosition.X;
        var position = panel!.AnchoredPosition;
        var x = MathX.Lerp(position.X, target, deltaTime * lerpSpeed);
        var landed = MathF.Abs(target - x) < SnapDistance;
        if (landed)
        {
            x = target;
        }

        panel.AnchoredPosition = position with { X = x };
        if (landed && OnGoToButtonCompleted is { } completed)
        {
            OnGoToButtonCompleted = null;
            completed();
        }

        OnSnapCompleted?.Invoke(minButtonNum);
    }
}
