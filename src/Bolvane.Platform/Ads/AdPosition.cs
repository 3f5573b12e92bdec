namespace Bolvane.Platform.Ads;

/// <summary>Where a banner view sits.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
