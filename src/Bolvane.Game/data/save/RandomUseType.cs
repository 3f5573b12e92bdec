/// <summary>A random character at each new level, the "random" option.</summary>
public enum RandomUseType
{
    Use = 0,
    NotUse = 1,
}
