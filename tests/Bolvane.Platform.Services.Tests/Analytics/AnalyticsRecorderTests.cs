/*
 * Checks the analytics recorder's two outputs, the in-memory list and the log file with one JSON
 * line per record. Tests write into a temporary folder and compare the file with what Records
 * returns, covering value formats, withheld receipts, appending, failed opening, parallel writes
 * and trimming of the in-memory list. The file is expected to keep everything, while memory holds
 * just the latest records in a long session.
 */
using System.Text.Json;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Tests.Storage;

namespace Bolvane.Platform.Services.Tests.Analytics;

public sealed class AnalyticsRecorderTests
{
    /// <summary>
    /// A fixed clock value with 250 milliseconds, so the expected lines can state the time exactly,
    /// down to ".250Z".
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 5, 14, 30, 15, 250, DateTimeKind.Utc);

    [Fact]
    public void Each_record_becomes_one_JSON_line_with_typed_values_and_no_receipt()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        // The block disposes the recorder, and so closes the file, before the lines are read.
        using (var recorder = new AnalyticsRecorder(folder.File(AnalyticsRecorder.DefaultFileName), log, () => At))
        {
            // One parameter per value form: 9,000,000,000 does not fit 32 bits, NaN has no JSON
            // number form, and the quotes need escaping.
            recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.MobileAnalytics, "inapp_result",
            [
                new("stage_num", AnalyticsValue.Of(7)), new("key", AnalyticsValue.Of(9_000_000_000L)), new("ratio", AnalyticsValue.Of(0.25f)),
                new("price", AnalyticsValue.Of(2.99)), new("odd", AnalyticsValue.Of(double.NaN)), new("pay_status", AnalyticsValue.Of("success \"ok\"")),
                new("receipt", AnalyticsValue.Of("SECRET-RECEIPT")),
            ]));
            recorder.Record(AnalyticsRecord.UserProperty(AnalyticsBackend.ProductAnalytics, "clear_ratido", "0"));
            recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.CrashReporter, "device-9"));

            // Memory keeps the full receipt text; it is withheld only when the line is written.
            Assert.Equal("SECRET-RECEIPT", recorder.Records[0].Find("receipt")?.Text);
        }

        var lines = File.ReadAllLines(folder.File(AnalyticsRecorder.DefaultFileName));
        // NaN is written as a string, and the receipt as its length: "SECRET-RECEIPT" has 14
        // characters. A user identifier record has no name, so that property is left out.
        Assert.Equal(
            [
                """{"time":"2026-03-05T14:30:15.250Z","backend":"mobileAnalytics","kind":"event","name":"inapp_result","parameters":{"stage_num":7,"key":9000000000,"ratio":0.25,"price":2.99,"odd":"NaN","pay_status":"success \u0022ok\u0022","receipt":"(14 characters withheld)"}}""",
                """{"time":"2026-03-05T14:30:15.250Z","backend":"productAnalytics","kind":"userProperty","name":"clear_ratido","value":"0"}""",
                """{"time":"2026-03-05T14:30:15.250Z","backend":"crashReporter","kind":"userId","value":"device-9"}""",
            ],
            lines);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_run_appends_to_the_same_log()
    {
        using var folder = new TempFolder();
        for (var run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the second run opens a closed file. A folder is
            // passed here, and the recorder puts its default file name inside it.
            using var recorder = new AnalyticsRecorder(folder.Path, new RecordingLog());
            recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.Attribution, "af_app_opened", []));
        }

        Assert.Equal(2, File.ReadAllLines(folder.File(AnalyticsRecorder.DefaultFileName)).Length);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_keeps_records_in_memory_and_says_so()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("not-a-folder");
        // An ordinary file now occupies the path given to the recorder, so the log cannot be
        // opened there.
        File.WriteAllText(blocker, "");
        var log = new RecordingLog();

        using var recorder = new AnalyticsRecorder(blocker, log);
        recorder.Record(AnalyticsRecord.UserId(AnalyticsBackend.AdRevenue, "device-9"));

        // A failed open does not throw: the record is still kept in memory, and the problem is
        // reported in the log.
        Assert.Single(recorder.Records);
        Assert.Contains(log.Lines, line => line.StartsWith("[Analytics] The events log", StringComparison.Ordinal));
    }

    [Fact]
    public void Records_from_many_threads_are_all_kept()
    {
        using var folder = new TempFolder();
        using var recorder = new AnalyticsRecorder(folder.Path, new RecordingLog());

        // Every name is unique, so 400 distinct names show that no record was lost or overwritten
        // by a parallel one.
        Parallel.For(0, 400, i => recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.ProductAnalytics, "e" + i, [])));

        Assert.Equal(400, recorder.Records.Select(r => r.Name).Distinct().Count());
        // The recorder is still open here, so each line must reach the file as it is recorded and
        // the file must allow reading meanwhile.
        Assert.Equal(400, File.ReadAllLines(folder.File(AnalyticsRecorder.DefaultFileName)).Length);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_records_in_memory_and_every_one_in_the_file()
    {
        using var folder = new TempFolder();
        using var recorder = new AnalyticsRecorder(folder.Path, new RecordingLog());
        // Five times the limit forces trimming, and the extra 7 avoids ending exactly on a
        // multiple of it.
        var total = (AnalyticsRecorder.MemoryLimit * 5) + 7;

        for (var i = 0; i < total; i++)
        {
            recorder.Record(AnalyticsRecord.Event(AnalyticsBackend.ProductAnalytics, "e" + i, []));
        }

        var kept = recorder.Records;
        // The list may grow past the limit before it is cut, but must stay below twice the limit.
        Assert.InRange(kept.Count, AnalyticsRecorder.MemoryLimit, (AnalyticsRecorder.MemoryLimit * 2) - 1);
        Assert.Equal("e" + (total - 1), kept[^1].Name);
        // The kept records are an unbroken tail. With a limit of 100 the total is 507; if 107 were
        // kept, they would run from "e400" to "e506".
        Assert.Equal("e" + (total - kept.Count), kept[0].Name);
        Assert.Equal(total, File.ReadAllLines(folder.File(AnalyticsRecorder.DefaultFileName)).Length);
    }

    /// <summary>
    /// Text, the two integer sizes, float and double keep their kind; a bool becomes the text
    /// "True" and null an empty text.
    /// </summary>
    [Theory]
    [InlineData("text", AnalyticsValueKind.Text, "text")]
    [InlineData(3, AnalyticsValueKind.Int32, "3")]
    [InlineData(3L, AnalyticsValueKind.Int64, "3")]
    [InlineData(0.1f, AnalyticsValueKind.Float, "0.1")]
    [InlineData(0.1, AnalyticsValueKind.Double, "0.1")]
    [InlineData(true, AnalyticsValueKind.Text, "True")]
    [InlineData(null, AnalyticsValueKind.Text, "")]
    public void Values_keep_the_five_types_and_anything_else_is_its_text(object? value, AnalyticsValueKind kind, string text)
    {
        var converted = AnalyticsValue.From(value);

        Assert.Equal(kind, converted.Kind);
        Assert.Equal(text, converted.ToString());
    }
}
