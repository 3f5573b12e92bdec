namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>An atlas page's pixels, put together but not yet on the GPU, and which of its pictures were read.</summary>
internal sealed record ComposedAtlasPage(byte[] Pixels, bool[] Copied);
