namespace QmLib.Util;

/// <summary>Whether a button locks itself for a moment after a click.</summary>
public enum CheckButtonClicked
{
    Yes = 0,
    No = 1,
}
