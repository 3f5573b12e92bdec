using System.Text.Json;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Services.Store;

/// <summary>
/// The store's record of paid transactions: unfinished ones (paid, not yet confirmed) and finished non-consumables
/// (owned). Written through on every change when it has a folder; a damaged file is kept aside and read as empty.
/// </summary>
internal sealed class StoreLedger
{
    public const string FileName = "purchases.json";

    private readonly string? path;
    private readonly ILog log;
    private readonly List<Entry> entries;

    private StoreLedger(string? path, ILog log, List<Entry> entries)
    {
        this.path = path;
        this.log = log;
        this.entries = entries;
    }

    public IReadOnlyList<Entry> Entries => entries;

    public static StoreLedger InMemory(ILog log) => new(null, log, []);

    public static StoreLedger Load(string directory, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        return new StoreLedger(path, log, Read(path, log));
    }

    public void Add(Entry entry)
    {
        entries.Add(entry);
        Save();
    }

    /// <summary>Marks the transaction finished, or forgets it when <paramref name="keep"/> is false (a used-up consumable).</summary>
    public void Finish(string transactionId, bool keep)
    {
        var index = entries.FindIndex(e => e.TransactionId == transactionId);
        if (index < 0)
        {
            return;
        }

        if (keep)
        {
            entries[index] = entries[index] with { Finished = true };
        }
        else
        {
            entries.RemoveAt(index);
        }

        Save();
    }

    private static List<Entry> Read(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var document = JsonSerializer.Deserialize(File.ReadAllText(path), StoreJson.Default.Document);
            if (document?.Transactions is { } transactions && transactions.TrueForAll(static e => e is { ProductId: not null, TransactionId: not null, Receipt: not null }))
            {
                return transactions;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Falls through to keeping the file aside.
        }

        log.EngineError("[Store] The purchase record is damaged; it is kept as .damaged and the store starts with no purchases");
        try
        {
            File.Copy(path, path + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"[Store] The damaged purchase record could not be kept aside : {e.GetType().Name}");
        }

        return [];
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(new Document(entries), StoreJson.Default.Document));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AtomicFile.DiscardTemporary(path);
            log.EngineError($"[Store] The purchase record could not be written; this run keeps it in memory : {e.GetType().Name}");
        }
    }

    /// <summary>One paid transaction. The receipt is stored as the store's own data and never logged.</summary>
    public sealed record Entry(string ProductId, string TransactionId, string Receipt, bool Finished);

    public sealed record Document(List<Entry> Transactions);
}
