namespace Bolvane.Platform;

/// <summary>
/// What code built on the engine keeps for one running engine instead of in a process-wide static: one value per
/// type, made on first use and gone with the engine, so two engines in one process never see each other's.
/// Game code reaches it through <see cref="Runtime.State"/>.
/// </summary>
public sealed class EngineState
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, object> values = [];

    /// <summary>This engine's value of <typeparamref name="T"/>; <paramref name="create"/> makes it the first time.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        lock (gate)
        {
            if (values.TryGetValue(typeof(T), out var value))
            {
                return (T)value;
            }

            var made = create();
            values[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Replaces this engine's value of <typeparamref name="T"/>.</summary>
    public void Set<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            values[typeof(T)] = value;
        }
    }
}
