using QmLib.pattern;

/// <summary>An empty tile behaviour kept for older content; it takes no part in play.</summary>
public sealed class TileBase : MnBase
{
    public override void Reset()
    {
    }
}
