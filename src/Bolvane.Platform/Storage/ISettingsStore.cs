namespace Bolvane.Platform.Storage;

/// <summary>The key/value store of integers and strings. Every write is committed before the call returns.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();
}
