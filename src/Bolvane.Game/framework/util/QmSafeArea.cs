using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace QmLib.Util;

/// <summary>
/// Fits its own panel to the screen's safe area by anchors, once when created (and on <see cref="Refresh"/>).
/// The safe area is the one captured at start-up (<see cref="StartupSafeArea"/>), or the screen's own while
/// none has been captured. The captured area is taken as fractions of the screen it was measured on, so a window
/// resized since keeps its panel on screen.
/// </summary>
public sealed class QmSafeArea : Behaviour
{
    /// <summary>The panel fitted: this object's rectangle transform.</summary>
    public RectTransform? Panel { get; private set; }

    /// <summary>The safe area last applied; all 0 until then.</summary>
    public Rect LastSafeArea { get; private set; }

    /// <summary>The safe area the game captured when it started in the running engine; the root behaviour sets it.</summary>
    public static Rect? StartupSafeArea
    {
        get => Startup.Area;
        set => Startup.Area = value;
    }

    /// <summary>The screen size <see cref="StartupSafeArea"/> was measured on; the current screen's while unset.</summary>
    public static Vector2? StartupScreenSize
    {
        get => Startup.ScreenSize;
        set => Startup.ScreenSize = value;
    }

    private static StartupCapture Startup => Runtime.State.GetOrAdd(static () => new StartupCapture());

    /// <summary>Applies the captured safe area.</summary>
    public void Refresh()
    {
        if (StartupSafeArea is { } captured)
        {
            Fit(captured, StartupScreenSize ?? CurrentScreenSize());
            return;
        }

        ApplySafeArea(Runtime.Screen.SafeArea);
    }

    /// <summary>
    /// Remembers <paramref name="r"/> and anchors the panel from r's lower-left to its upper-right corner as
    /// fractions of the screen. Skipped while the screen has no area.
    /// </summary>
    public void ApplySafeArea(Rect r) => Fit(r, CurrentScreenSize());

    private static Vector2 CurrentScreenSize() => new(Runtime.Screen.Width, Runtime.Screen.Height);

    private void Fit(Rect r, Vector2 measuredOn)
    {
        LastSafeArea = r;
        if (Panel is null || measuredOn.X <= 0 || measuredOn.Y <= 0)
        {
            QmDebug.LogWarning("[QmSafeArea] nothing to fit. object : " + Object.Name);
            return;
        }

        Panel.AnchorMin = new Vector2(r.X, r.Y) / measuredOn;
        Panel.AnchorMax = new Vector2(r.XMax, r.YMax) / measuredOn;
    }

    protected override void OnAwake()
    {
        Panel = Transform as RectTransform;
        Refresh();
    }

    /// <summary>What the root behaviour captured at start-up, kept by the engine it started in.</summary>
    private sealed class StartupCapture
    {
        public Rect? Area { get; set; }

        public Vector2? ScreenSize { get; set; }
    }
}
