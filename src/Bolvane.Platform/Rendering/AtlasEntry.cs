namespace Bolvane.Platform.Rendering;

/// <summary>One picture of an atlas page: its file and the page pixels it covers, top-left origin, without the extrusion.</summary>
public readonly record struct AtlasEntry(string Name, string SourcePath, int X, int Y, int Width, int Height);
