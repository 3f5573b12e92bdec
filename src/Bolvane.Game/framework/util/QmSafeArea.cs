using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.UI;

namespace QmLib.Util;

/// <summary>
/// Fits its own panel to the screen's safe area by anchors, once when created (and on <see cref="Refresh"/>).
/// The safe area is the one captured at start-up (<see cref="StartupSafeArea"/>), or the screen's own while
/// none has been captured.
/// </summary>
public sealed class QmSafeArea : Behaviour
{
    /// <summary>The panel fitted: this object's rectangle transform.</summary>
    public RectTransform? Panel { get; private set; }

    /// <summary>The safe area last applied; all 0 until then.</summary>
    public Rect LastSafeArea { get; private set; }

    /// <summary>The safe area the game captured when it started; the root behaviour sets it.</summary>
    public static Rect? StartupSafeArea { get; set; }

    /// <summary>Applies the captured safe area.</summary>
    public void Refresh() => ApplySafeArea(StartupSafeArea ?? Runtime.Screen.SafeArea);

    /// <summary>
    /// Remembers <paramref name="r"/> and anchors the panel from r's lower-left to its upper-right corner as
    /// fractions of the screen. Skipped while the screen has no area.
    /// </summary>
    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        var screen = Runtime.Screen;
        if (Panel is null || screen.Width <= 0 || screen.Height <= 0)
        {
            QmDebug.LogWarning("[QmSafeArea] nothing to fit. object : " + Object.Name);
            return;
        }

        var size = new Vector2(screen.Width, screen.Height);
        Panel.AnchorMin = new Vector2(r.X, r.Y) / size;
        Panel.AnchorMax = new Vector2(r.XMax, r.YMax) / size;
    }

    protected override void OnAwake()
    {
        Panel = Transform as RectTransform;
        Refresh();
    }
}
