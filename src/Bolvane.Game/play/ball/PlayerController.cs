using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Input;
using QmLib.pattern;

/// <summary>
/// Watches the first touch and broadcasts a swipe whenever the finger moved more than the threshold between two
/// successive samples: a fast flick fires, a slow drag may not, a long fast drag may fire on several frames.
/// A mouse drags slower than a finger flicks, so a mouse drag that fired nothing while it moved is tested once more
/// as the button lifts, over its whole length, against a share of the window's shorter side.
/// Touches over screen controls never swipe.
/// </summary>
public sealed class PlayerController : MnSingleton<PlayerController>
{
    /// <summary>The swipe threshold in screen pixels unless the root behaviour sets another.</summary>
    public const float DefaultSwipeDistance = 15f;

    /// <summary>
    /// The length a whole mouse drag must exceed, as a share of the window's shorter side: far beyond the tremor of a
    /// click, well short of a deliberate drag.
    /// </summary>
    public const float ReleaseSwipeShare = 0.05f;

    // Subscribers in order. The idle state comes and goes on every roll, which would combine a new delegate each time.
    private static readonly List<Action<PlayerControllerData>> onSwipe = [];

    // What a swipe is raised to: a copy, so a handler that subscribes or unsubscribes changes only the next swipe.
    private static Action<PlayerControllerData>[] raising = [];
    private static bool isRaising;

    // The touch under way began off the screen controls; only such a touch is measured.
    private bool isTracking;

    // Where the touch under way began, and whether it has swiped yet.
    private Vector2 touchStartPosition;
    private bool hasSwipedThisTouch;

    /// <summary>Raised on the frame a swipe is detected; handlers run in subscription order.</summary>
    public static event Action<PlayerControllerData> OnSwipe
    {
        add
        {
            if (value is not null)
            {
                onSwipe.Add(value);
            }
        }

        remove
        {
            var at = onSwipe.LastIndexOf(value);
            if (at >= 0)
            {
                onSwipe.RemoveAt(at);
            }
        }
    }

    /// <summary>
    /// Written by the controls option; neither swipe test reads it. The per-sample threshold stays with the root
    /// behaviour (and its developer panel) so the stored option's 10 pixels cannot loosen it, and the release test
    /// scales with the window instead of a fixed count of pixels.
    /// </summary>
    public static float minDistanceForSwipe { get; set; }

    /// <summary>The finger's latest position.</summary>
    public Vector2 fingerDownPosition { get; private set; }

    /// <summary>The sample the next movement is measured from.</summary>
    public Vector2 fingerUpPosition { get; private set; }

    /// <summary>When set, swipes are tested only as the finger lifts.</summary>
    public bool detectSwipeOnlyAfterRelease { get; set; }

    /// <summary>The movement, in pixels, between two samples that counts as a swipe (strictly more than this).</summary>
    public float twoMinSwipeDistance { get; set; } = DefaultSwipeDistance;

    /// <summary>A screen control lies under <paramref name="touchPos"/> (screen pixels, origin lower-left).</summary>
    public static bool IsPointerOverUIObject(Vector2 touchPos) => Runtime.Ui.IsPointerOverAny(touchPos);

    public override void Reset()
    {
        fingerDownPosition = Vector2.Zero;
        fingerUpPosition = Vector2.Zero;
    }

    /// <summary>Drops every swipe handler (a fresh start for tests).</summary>
    internal static void ClearSwipeHandlers() => onSwipe.Clear();

    protected override void OnUpdate(float deltaTime)
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (IsPointerOverUIObject(input.MousePosition) || IsPointerOverUIObject(touch.Position))
        {
            // A touch that began on a control (a button that hides itself on release, say) is no swipe at all.
            if (touch.Phase == TouchPhase.Began)
            {
                isTracking = false;
            }

            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                isTracking = true;
                hasSwipedThisTouch = false;
                touchStartPosition = touch.Position;
                fingerUpPosition = touch.Position;
                fingerDownPosition = touch.Position;
                break;
            case TouchPhase.Moved when !detectSwipeOnlyAfterRelease && isTracking:
                fingerDownPosition = touch.Position;
                DetectSwipe();
                break;
            case TouchPhase.Ended when isTracking:
                isTracking = false;
                fingerDownPosition = touch.Position;
                DetectSwipe();
                if (input.PointerIsMouse && !hasSwipedThisTouch)
                {
                    var screen = Runtime.Screen;
                    var threshold = ReleaseSwipeShare * Math.Min(screen.Width, screen.Height);
                    TrySwipe(touchStartPosition, fingerDownPosition, threshold);
                }

                break;
        }
    }

    private void DetectSwipe()
    {
        TrySwipe(fingerUpPosition, fingerDownPosition, twoMinSwipeDistance);
        fingerUpPosition = fingerDownPosition;
    }

    /// <summary>
    /// Raises a swipe when the movement from <paramref name="from"/> to <paramref name="to"/> exceeds
    /// <paramref name="threshold"/> on either axis.
    /// </summary>
    private void TrySwipe(Vector2 from, Vector2 to, float threshold)
    {
        var delta = to - from;
        var dx = MathF.Abs(delta.X);
        var dy = MathF.Abs(delta.Y);
        if (dy <= threshold && dx <= threshold)
        {
            return;
        }

        // A tie is horizontal.
        var direction = dy > dx
            ? (delta.Y > 0 ? PlayerMoveDirection.UP : PlayerMoveDirection.DOWN)
            : (delta.X > 0 ? PlayerMoveDirection.RIGHT : PlayerMoveDirection.LEFT);
        hasSwipedThisTouch = true;
        Raise(new PlayerControllerData(to, from, (int)direction));
    }

    private static void Raise(PlayerControllerData swipe)
    {
        // A swipe raised from a handler gets a copy of its own.
        var nested = isRaising;
        var count = onSwipe.Count;
        var handlers = nested ? new Action<PlayerControllerData>[count] : Reserve(count);
        onSwipe.CopyTo(handlers);
        isRaising = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                handlers[i](swipe);
            }
        }
        finally
        {
            Array.Clear(handlers, 0, count);
            isRaising = nested;
        }
    }

    private static Action<PlayerControllerData>[] Reserve(int count)
    {
        if (raising.Length < count)
        {
            raising = new Action<PlayerControllerData>[Math.Max(count, raising.Length * 2)];
        }

        return raising;
    }
}
