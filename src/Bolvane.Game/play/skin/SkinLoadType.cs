/// <summary>How a backdrop loads: a named template object, or the picture of the chosen ball's skin.</summary>
public enum SkinLoadType
{
    LobbySkin = 0,
    PlaySkin = 1,
}
