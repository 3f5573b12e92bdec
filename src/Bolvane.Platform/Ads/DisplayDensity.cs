namespace Bolvane.Platform.Ads;

/// <summary>How density-independent units (the unit of <see cref="AdSize"/>) turn into pixels of a window.</summary>
public static class DisplayDensity
{
    /// <summary>
    /// A window this many pixels across its shorter side has one pixel per density-independent unit (a phone is 360
    /// units across).
    /// </summary>
    public const float UnitsAcross = 360f;

    /// <summary>
    /// Pixels per density-independent unit in a window of that size: set by the shorter side, as a phone keeps its
    /// density when turned, so a landscape window's banner is not a quarter of its height.
    /// </summary>
    public static float Of(int screenWidth, int screenHeight) => Math.Max(1, Math.Min(screenWidth, screenHeight)) / UnitsAcross;
}
