namespace Bolvane.Platform.Rendering;

/// <summary>A picture's place in an atlas page: the page and the picture's top-left pixel in it (y down).</summary>
public sealed record AtlasSlot(Texture Page, int X, int Y);
