/*
 * Keeps both kinds of value in one dictionary, so writing a key replaces whatever it held, integer
 * or string.
 */
namespace Bolvane.Platform.Storage;

/// <summary>A settings store that lives in memory, for tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A value of the other kind counts as absent: after SetString("a", "5"), GetInt("a", 7) gives
    /// 7.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <summary>
    /// Null is kept as an empty string, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? string.Empty;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();
}
