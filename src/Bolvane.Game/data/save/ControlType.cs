/// <summary>Swipe sensitivity, the "con" option.</summary>
public enum ControlType
{
    One = 0,
    Two = 1,
    Three = 2,
}
