using System.Globalization;
using System.Text;
using System.Text.Json;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Services.Analytics;

/// <summary>
/// The one sink of every analytics stand-in: keeps the latest <see cref="MemoryLimit"/> records in memory, in order
/// (a long session must not grow without bound; the file keeps them all), and, when made with a data
/// folder, appends it as one JSON line to <see cref="DefaultFileName"/> there and flushes it, so designers can read
/// what the game sends. Receipts are kept in memory but never written to the file. Safe from any thread; a file that
/// cannot be opened or written costs the file only (said once on the engine log), never the game.
/// </summary>
public sealed class AnalyticsRecorder : IDisposable
{
    public const string DefaultFileName = "events.jsonl";

    /// <summary>How many of the latest records stay in memory.</summary>
    public const int MemoryLimit = 4096;

    /// <summary>Parameters whose value stays out of the file: it is written as its length only.</summary>
    public static readonly IReadOnlySet<string> WithheldParameters = new HashSet<string>(StringComparer.Ordinal) { "receipt" };

    private readonly Lock gate = new();
    private readonly List<AnalyticsRecord> records = [];
    private readonly Func<DateTime> utcNow;
    private readonly ILog? log;
    private StreamWriter? writer;

#pragma warning disable RS0030 // The stand-in stamps records with the machine's time, as the back-end it stands in for would; tests give it a clock.
    /// <summary>Keeps records in memory only.</summary>
    public AnalyticsRecorder()
        : this(null, null, static () => DateTime.UtcNow)
    {
    }

    /// <summary>Keeps records in memory and appends them to <paramref name="dataDirectory"/>/<see cref="DefaultFileName"/>.</summary>
    public AnalyticsRecorder(string dataDirectory, ILog log)
        : this(Path.Combine(dataDirectory, DefaultFileName), log, static () => DateTime.UtcNow)
    {
    }
#pragma warning restore RS0030

    /// <summary>For tests: a chosen file (or none) and clock.</summary>
    internal AnalyticsRecorder(string? filePath, ILog? log, Func<DateTime> utcNow)
    {
        FilePath = filePath;
        this.log = log;
        this.utcNow = utcNow;
        if (filePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.EngineError($"[Analytics] The events log {filePath} can't be opened; events are kept in memory only : {e.Message}");
        }
    }

    /// <summary>The events log, or null for a recorder in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>A copy of the records kept in memory (at least the latest <see cref="MemoryLimit"/>), oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Records
    {
        get
        {
            lock (gate)
            {
                return [.. records];
            }
        }
    }

    /// <summary>The events sent to <paramref name="backend"/>, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> EventsOf(AnalyticsBackend backend)
    {
        lock (gate)
        {
            return records.FindAll(r => r.Backend == backend && r.Kind == AnalyticsRecordKind.Event);
        }
    }

    public void Record(AnalyticsRecord record)
    {
        var line = writer is null ? null : ToJsonLine(record, utcNow());
        lock (gate)
        {
            records.Add(record);

            // Dropped in batches, so a record costs the same on average however long the session.
            if (records.Count >= MemoryLimit * 2)
            {
                records.RemoveRange(0, records.Count - MemoryLimit);
            }

            if (line is null || writer is null)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (IOException e)
            {
                writer.Dispose();
                writer = null;
                log?.EngineError($"[Analytics] The events log can't be written; events are kept in memory only : {e.Message}");
            }
        }
    }

    /// <summary>Forgets the records in memory (tests); the file keeps what it has.</summary>
    public void Clear()
    {
        lock (gate)
        {
            records.Clear();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    /// <summary>
    /// {"time", "backend", "kind", "name", "parameters": {name: typed value}, "value"}; numbers stay numbers, a
    /// non-finite one becomes its text, a withheld parameter becomes "(N characters withheld)".
    /// </summary>
    internal static string ToJsonLine(AnalyticsRecord record, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH':'mm':'ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("backend", JsonNamingPolicy.CamelCase.ConvertName(record.Backend.ToString()));
            json.WriteString("kind", JsonNamingPolicy.CamelCase.ConvertName(record.Kind.ToString()));
            if (record.Kind != AnalyticsRecordKind.UserId)
            {
                json.WriteString("name", record.Name);
            }

            if (record.Kind == AnalyticsRecordKind.Event)
            {
                json.WriteStartObject("parameters");
                foreach (var parameter in record.Parameters)
                {
                    WriteValue(json, parameter);
                }

                json.WriteEndObject();
            }
            else
            {
                json.WriteString("value", record.Value);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, AnalyticsParameter parameter)
    {
        var value = parameter.Value;
        if (WithheldParameters.Contains(parameter.Name))
        {
            json.WriteString(parameter.Name, $"({value.ToString().Length} characters withheld)");
            return;
        }

        switch (value.Kind)
        {
            case AnalyticsValueKind.Int32 or AnalyticsValueKind.Int64:
                json.WriteNumber(parameter.Name, value.Integer);
                break;
            case AnalyticsValueKind.Float or AnalyticsValueKind.Double when double.IsFinite(value.Real):
                json.WritePropertyName(parameter.Name);
                json.WriteRawValue(value.ToString());
                break;
            default:
                json.WriteString(parameter.Name, value.ToString());
                break;
        }
    }
}
