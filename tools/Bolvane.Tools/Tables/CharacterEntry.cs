namespace Bolvane.Tools.Tables;

/// <summary>A character row as far as content cares: its ball picture's name and its board theme.</summary>
internal sealed record CharacterEntry(int Index, string TextureName, int SkinIndex);
