namespace Bolvane.Platform.Input;

/// <summary>A set of keys as bits, so a frame's input sample allocates nothing.</summary>
public readonly record struct KeySet(ulong Bits)
{
    public static readonly KeySet None;

    public bool Contains(Key key) => (Bits & Mask(key)) != 0;

    public KeySet With(Key key) => new(Bits | Mask(key));

    public KeySet Without(Key key) => new(Bits & ~Mask(key));

    public static KeySet Of(params Key[] keys)
    {
        var set = None;
        foreach (var k in keys)
        {
            set = set.With(k);
        }

        return set;
    }

    private static ulong Mask(Key key) => 1UL << (int)key;
}
