namespace Bolvane.Tools;

/// <summary>One generated file: its path under the content folder and the recipe that renders its bytes.</summary>
internal sealed record ContentFile(string RelativePath, Func<byte[]> Render);
