namespace Bolvane.Render.Tests.Support;

/// <summary>
/// Tests that start the desktop program in a window of its own, one at a time: a test that finds its window by the
/// title must not find another test's.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopWindowCollection
{
    public const string Name = "Desktop program window";
}
