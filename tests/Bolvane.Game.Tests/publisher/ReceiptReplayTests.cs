/*
 * Checks that a receipt belongs to the first user who redeems it, and that this holds when the
 * record is reopened from its folder. Receipt signs a receipt with the test's own store key, and
 * Result sends it through a ReceiptValidator as a correctly signed request and returns the result
 * text. What carries over between calls is the RedeemedReceipts passed in. Every test has its own
 * folder and key, both released in Dispose.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Bolvane.Platform.Services.Store;
using Bolvane.Tools.Services;

namespace Bolvane.Game.Tests.publisher;

/// <summary>The services server's record of redeemed receipts, kept in its data folder.</summary>
public sealed class ReceiptReplayTests : IDisposable
{
    private const string Secret = "replay-secret";
    private const string VerifyPath = "/iap/google/verify";
    private static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("bolvane-receipts-").FullName;
    private readonly ECDsa storeKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        storeKey.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_receipt_redeemed_by_one_user_is_refused_to_another_also_after_a_restart()
    {
        var receipt = Receipt("t-1");

        // The record is disposed at the end of this block, before the folder is opened again, so
        // the second record can know the first redemption from disk alone.
        using (var record = RedeemedReceipts.OpenIn(folder))
        {
            Assert.Equal("OK", Result(record, receipt, "user-a"));
            // The same user may send a receipt again and still gets OK; it is a different user who
            // is refused.
            Assert.Equal("OK", Result(record, receipt, "user-a"));
            Assert.Equal("ALREADY_REDEEMED", Result(record, receipt, "user-b"));
        }

        using var restarted = RedeemedReceipts.OpenIn(folder);
        Assert.Equal("ALREADY_REDEEMED", Result(restarted, receipt, "user-b"));
        Assert.Equal("OK", Result(restarted, receipt, "user-a"));
        // A different transaction is a separate receipt, so user-b is not barred by the earlier
        // refusal.
        Assert.Equal("OK", Result(restarted, Receipt("t-2"), "user-b"));
        Assert.Equal("INVALID_RECEIPT", Result(restarted, "{}", "user-c"));
    }

    [Fact]
    public void A_record_file_that_is_not_a_database_is_refused_and_left_as_it_was()
    {
        var path = Path.Combine(folder, RedeemedReceipts.FileName);
        File.WriteAllText(path, "not a database, but somebody's file");

        // Opening must throw rather than start an empty record, and the next line shows that the
        // existing contents were not overwritten.
        Assert.ThrowsAny<Microsoft.Data.Sqlite.SqliteException>(() => RedeemedReceipts.OpenIn(folder));
        Assert.Equal("not a database, but somebody's file", File.ReadAllText(path));
    }

    private string Receipt(string transaction) => StoreReceipt.Create(new StoreReceipt.Content("noads", transaction, 0), storeKey);

    /// <summary>The "result" the server answers a correctly signed request from <paramref name="userId"/> with.</summary>
    private string Result(RedeemedReceipts record, string receipt, string userId)
    {
        // A new validator for each call keeps no state of its own, and it checks receipts against
        // the public half of storeKey.
        var validator = new ReceiptValidator(
            new ValidationServiceSettings("client", Secret, [VerifyPath]),
            StoreReceiptCheck.WithPublicKey(Convert.ToBase64String(storeKey.ExportSubjectPublicKeyInfo())),
            record);
        // The request is stamped and validated at the same instant, so its age is zero and cannot
        // be the cause of a refusal.
        var stamp = ReceiptSignature.TimeStamp(Now);
        var headers = new Dictionary<string, string>
        {
            ["x-client-key"] = "client",
            ["x-timestamp"] = stamp,
            ["x-signature"] = ReceiptSignature.Sign(Secret, stamp, VerifyPath),
        };
        var verdict = validator.Validate(VerifyPath, headers.GetValueOrDefault, new Dictionary<string, string> { ["uId"] = userId, ["receipt"] = receipt }, Now);

        // A refused receipt is still answered with status 200; the refusal is in the body.
        Assert.Equal(200, verdict.Status);
        var value = JsonNode.Parse(verdict.Body)!["value"]!;
        // The value may be one object or a list, in which case the first entry is taken.
        return (value is JsonArray list ? list[0]! : value)["result"]!.GetValue<string>();
    }
}
