using System.Collections.Concurrent;

namespace QmLib.Util;

/// <summary>Forgiving shortcuts on concurrent maps: adding a taken key or removing a missing one does nothing.</summary>
public static class XConcurrencyDictionaryExtension
{
    /// <summary>Adds the pair unless <paramref name="key"/> is taken; false when it was.</summary>
    public static bool Add<TKey, TValue>(this ConcurrentDictionary<TKey, TValue> map, TKey key, TValue value)
        where TKey : notnull => map.TryAdd(key, value);

    /// <summary>Removes <paramref name="key"/> if present; false when it was not.</summary>
    public static bool Remove<TKey, TValue>(this ConcurrentDictionary<TKey, TValue> map, TKey key)
        where TKey : notnull => map.TryRemove(key, out _);

    /// <summary>The value under <paramref name="key"/>, or null when there is none.</summary>
    public static TValue? GetValue<TKey, TValue>(this ConcurrentDictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : class => map.TryGetValue(key, out var value) ? value : null;

    /// <summary>A snapshot of the keys.</summary>
    public static List<TKey> CreateKeyList<TKey, TValue>(this ConcurrentDictionary<TKey, TValue> map)
        where TKey : notnull => [.. map.Keys];

    /// <summary>A snapshot of the values.</summary>
    public static List<TValue> CreateValueList<TKey, TValue>(this ConcurrentDictionary<TKey, TValue> map)
        where TKey : notnull => [.. map.Values];
}
