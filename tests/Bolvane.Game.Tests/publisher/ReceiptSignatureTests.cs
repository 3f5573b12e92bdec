/*
 * Pins the request signature and its time stamp to fixed expected values, so that client and
 * server cannot drift apart unnoticed.
 */
namespace Bolvane.Game.Tests.publisher;

public sealed class ReceiptSignatureTests
{
    /// <summary>
    /// The é in the second secret takes two bytes in UTF-8, so another encoding would change the
    /// key and the signature.
    /// </summary>
    [Theory]
    [InlineData("test-secret", "1767225600000", "/iap/google/verify", "WHJg74KyzzvoJwLhAda1DwmWSfLiB3RXAMvUTL8CcT7=")]
    [InlineData("clé", "1", "/v", "Y3lPQ5dzv7joC+5g6OrAMulye+0LhyZNdmzR3/yicvY=")]
    public void The_signature_is_base64_hmac_sha256_of_timestamp_post_path_keyed_by_the_utf8_secret(string secret, string stamp, string path, string expected)
    {
        Assert.Equal(expected, ReceiptSignature.Sign(secret, stamp, path));
        Assert.True(ReceiptSignature.Verify(secret, stamp, path, expected));
        Assert.False(ReceiptSignature.Verify(secret, stamp + "1", path, expected));
    }

    [Fact]
    public void The_time_stamp_is_whole_utc_milliseconds_since_1970()
    {
        // 9,999 ticks are 0.9999 ms, just short of a millisecond, so rounding up would give a
        // stamp ending in 1.
        var utc = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(9_999);

        Assert.Equal("1767225600000", ReceiptSignature.TimeStamp(utc));
    }
}
