/// <summary>What a backdrop shows: nothing special, a plain tinted field that never rescales, or a skin's picture.</summary>
public enum SkinType
{
    None = 0,
    Empty = 1,
    Skin = 2,
}
