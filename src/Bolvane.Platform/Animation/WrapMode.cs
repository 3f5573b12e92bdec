namespace Bolvane.Platform.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Holds the values at the clip's end and stops playing.</summary>
    Once,

    /// <summary>Starts over from time 0; never ends.</summary>
    Loop,
}
