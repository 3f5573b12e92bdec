namespace Bolvane.Platform.Rendering;

/// <summary>The commands of one frame in drawing order. Reused from frame to frame, so building it allocates nothing once warm.</summary>
public sealed class DrawList
{
    /// <summary>Quads one batch of the backend can hold before it has to flush.</summary>
    public const int QuadsPerBatch = 8192;

    private DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>Puts <paramref name="command"/> at <paramref name="index"/>, moving later commands back.</summary>
    public void Insert(int index, in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        Array.Copy(items, index, items, index + 1, Count - index);
        items[index] = command;
        Count++;
    }

    /// <summary>
    /// How many draw calls a batching backend needs: a new call whenever the texture changes, at text, clears and
    /// scissor changes, and every <see cref="QuadsPerBatch"/> quads. Strips and untextured quads count as drawn from
    /// the last atlas page before them, or from the backend's white texture when there is none.
    /// </summary>
    public int EstimateDrawCalls()
    {
        var calls = 0;
        var inBatch = 0;
        Texture? current = null;
        Texture? page = null;
        var open = false;
        for (var i = 0; i < Count; i++)
        {
            ref var c = ref items[i];
            if (c.Kind != DrawKind.Quad && c.Kind != DrawKind.Strip)
            {
                if (c.Kind == DrawKind.Text)
                {
                    calls++;
                }

                open = false;
                continue;
            }

            // Strips and solid quads sample the white pixel of the last atlas page drawn, else the backend's own.
            var texture = c.Texture ?? page;
            if (texture?.Atlas is not null)
            {
                page = texture;
            }

            if (!open || texture != current || inBatch == QuadsPerBatch)
            {
                calls++;
                open = true;
                current = texture;
                inBatch = 0;
            }

            inBatch++;
        }

        return calls;
    }
}
