/// <summary>How a generated map is built: plain, or a half grid mirrored into a symmetric whole.</summary>
public enum MapMirror
{
    /// <summary>One grid of the chosen size.</summary>
    None = 0,

    /// <summary>The half grid and its reflection side by side: twice the columns.</summary>
    LeftRight = 1,

    /// <summary>The half grid above its reflection: twice the rows.</summary>
    TopBottom = 2,
}
