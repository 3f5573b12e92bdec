using System.Globalization;
using System.Text.Json;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform;

/// <summary>
/// The one source of every key, identifier and address the platform services use. Three layers, later ones winning:
/// the packaged defaults ("Settings/services.json"), a "services.json" in the data folder, and environment variables
/// named <c>BOLVANE_</c> + the key in capitals with dots as underscores, which set any key, whether or not a file
/// names it. Values are never written to any log.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The file name of both the packaged defaults and the override in the data folder.</summary>
    public const string FileName = "services.json";

    public const string EnvironmentPrefix = "BOLVANE_";

    private readonly Dictionary<string, string> values;
    private readonly IReadOnlyDictionary<string, string> environment;

    private ServiceSettings(Dictionary<string, string> values, IReadOnlyDictionary<string, string> environment)
    {
        this.values = values;
        this.environment = environment;
    }

    /// <summary>No values at all: every service behaves as unconfigured (no network, no keys).</summary>
    public static ServiceSettings Empty { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal), new Dictionary<string, string>());

    /// <summary>
    /// Layers the given JSON texts (each an object of string, number or boolean members; null or unreadable ones are
    /// skipped with a log line naming only the source) and then the environment.
    /// </summary>
    public static ServiceSettings Load(IEnumerable<(string Source, string? Json)> layers, IReadOnlyDictionary<string, string> environment, ILog log)
    {
        var merged = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (source, json) in layers)
        {
            if (json is not null)
            {
                MergeJson(merged, source, json, log);
            }
        }

        foreach (var key in merged.Keys.ToArray())
        {
            if (environment.TryGetValue(EnvironmentName(key), out var fromEnvironment))
            {
                merged[key] = fromEnvironment;
            }
        }

        // The variable names cannot be turned back into keys, so the ones no file names are looked up when asked for.
        return new ServiceSettings(merged, new Dictionary<string, string>(environment, StringComparer.Ordinal));
    }

    /// <summary>Reads the packaged defaults and the data folder's override from disk, then the process environment.</summary>
    public static ServiceSettings LoadFiles(string defaultsPath, string? dataDirectory, ILog log)
    {
        var layers = new List<(string, string?)> { (defaultsPath, ReadOrNull(defaultsPath, log)) };
        if (dataDirectory is not null)
        {
            var overridePath = Path.Combine(dataDirectory, FileName);
            layers.Add((overridePath, File.Exists(overridePath) ? ReadOrNull(overridePath, log) : null));
        }

        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            if (entry.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal) && entry.Value is string value)
            {
                environment[name] = value;
            }
        }

        return Load(layers, environment, log);
    }

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public static string EnvironmentName(string key) =>
        EnvironmentPrefix + key.Replace('.', '_').ToUpperInvariant();

    /// <summary>The value, or "" when the key is not set anywhere.</summary>
    public string Get(string key) =>
        values.TryGetValue(key, out var value) || environment.TryGetValue(EnvironmentName(key), out value) ? value : "";

    public bool GetBool(string key, bool fallback) =>
        bool.TryParse(Get(key), out var value) ? value : fallback;

    public double GetDouble(string key, double fallback) =>
        double.TryParse(Get(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : fallback;

    public int GetInt(string key, int fallback) =>
        int.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>A copy with one value replaced (tests and tools).</summary>
    public ServiceSettings With(string key, string value) =>
        new(new Dictionary<string, string>(values, StringComparer.Ordinal) { [key] = value }, environment);

    private static void MergeJson(Dictionary<string, string> merged, string source, string json, ILog log)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.EngineError($"[Settings] {source} is not a JSON object; ignored.");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        merged[member.Name] = member.Value.GetString() ?? "";
                        break;
                    case JsonValueKind.Number:
                        merged[member.Name] = member.Value.GetRawText();
                        break;
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        merged[member.Name] = member.Value.GetBoolean() ? "true" : "false";
                        break;
                    default:
                        log.EngineError($"[Settings] {source}: '{member.Name}' is not a string, number or boolean; ignored.");
                        break;
                }
            }
        }
        catch (JsonException)
        {
            log.EngineError($"[Settings] {source} is not valid JSON; ignored.");
        }
    }

    private static string? ReadOrNull(string path, ILog log)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"[Settings] {path} could not be read ({error.GetType().Name}); its values are not used.");
            return null;
        }
    }
}
