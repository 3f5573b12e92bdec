using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Tables;

/// <summary>A skin row's colours that its picture must answer: the walls, the unpainted floor and the accent.</summary>
internal sealed record SkinPalette(int Index, string PictureName, Rgba Wall, Rgba Floor, Rgba Accent);
