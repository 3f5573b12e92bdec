using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bolvane.Tools.Services;

/// <summary>
/// The validation service's record of every store transaction it has found valid and the user id that first redeemed
/// it, in SQLite, so that another user presenting the same receipt is refused, across restarts. Only the store's
/// transaction and product ids and the user id are kept, never the receipt.
/// </summary>
public sealed class RedeemedReceipts : IDisposable
{
    public const string FileName = "redeemed-receipts.db";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    private RedeemedReceipts(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute("""
                CREATE TABLE IF NOT EXISTS redeemed (
                    transaction_id TEXT PRIMARY KEY,
                    product_id TEXT NOT NULL,
                    user_id TEXT NOT NULL,
                    redeemed_at_ms INTEGER NOT NULL)
                """);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The record kept in <paramref name="folder"/> (made when missing). Throws <see cref="SqliteException"/> when the
    /// file there is not a readable database; it is left as it is.
    /// </summary>
    public static RedeemedReceipts OpenIn(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        return new RedeemedReceipts(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
    }

    /// <summary>A record that lasts as long as this object.</summary>
    public static RedeemedReceipts InMemory() => new("Data Source=:memory:");

    /// <summary>
    /// Records that <paramref name="userId"/> redeems the transaction unless it was redeemed before, and returns the
    /// user id it belongs to: <paramref name="userId"/>, or the one that redeemed it first.
    /// </summary>
    public string Redeem(string transactionId, string productId, string userId, DateTime utcNow)
    {
        lock (gate)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = """
                INSERT INTO redeemed (transaction_id, product_id, user_id, redeemed_at_ms)
                VALUES ($transaction, $product, $user, $at)
                ON CONFLICT (transaction_id) DO NOTHING
                """;
            insert.Parameters.AddWithValue("$transaction", transactionId);
            insert.Parameters.AddWithValue("$product", productId);
            insert.Parameters.AddWithValue("$user", userId);
            insert.Parameters.AddWithValue("$at", (long)(utcNow - DateTime.UnixEpoch).TotalMilliseconds);
            insert.ExecuteNonQuery();

            using var owner = connection.CreateCommand();
            owner.CommandText = "SELECT user_id FROM redeemed WHERE transaction_id = $transaction";
            owner.Parameters.AddWithValue("$transaction", transactionId);
            return Convert.ToString(owner.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
