namespace Bolvane.Platform.Services.Overlays;

/// <summary>The window edge a <see cref="BannerStrip"/> sits on.</summary>
public enum StripPosition
{
    Bottom,
    Top,
}
