using System.Globalization;

namespace Bolvane.Desktop;

/// <summary>The two-letter country of the user's locale, read before the process switches to the invariant culture.</summary>
internal static class LocaleCountry
{
    public static string? Read()
    {
        var culture = CultureInfo.CurrentCulture;
        if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture)
        {
            return null;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
