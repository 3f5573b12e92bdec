namespace Bolvane.Render.Tests;

/// <summary>
/// Tests that start the desktop program in a window of its own: they run one after another, so one's frames never
/// starve another's time bounds.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopProcessCollection
{
    public const string Name = "Desktop processes";
}
