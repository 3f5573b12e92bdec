/// <summary>Music, the "bgm" option.</summary>
public enum BGMType
{
    Use = 0,
    NotUse = 1,
}
