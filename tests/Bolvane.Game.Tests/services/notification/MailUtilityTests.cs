/*
 * Checks the escaping of mail text and the whole mailto link that the support mail hands to the
 * shell. The host records opened links, so no mail program is needed.
 */
using Bolvane.Platform.Shell;

namespace Bolvane.Game.Tests.services.notification;

public sealed class MailUtilityTests : GameTest
{
    /// <summary>
    /// The model name holds "&amp;cc=", which would add a field to the mailto link if it went in
    /// unescaped.
    /// </summary>
    public MailUtilityTests()
        : base(options => options.Device = new FixedDeviceInfo { Model = "X&cc=a@b", OperatingSystem = "Linux 6.1", AppVersion = "1.2.3" })
    {
    }

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte from their UTF-8 form, so "※" becomes
    /// three groups and "é" two.
    /// </summary>
    [Theory]
    [InlineData("[Bolvane] user 7", "%5BBolvane%5D%20user%207")]
    [InlineData("a+b=c&d?e#f/g", "a%2Bb%3Dc%26d%3Fe%23f%2Fg")]
    [InlineData("Az09-_.~", "Az09-_.~")]
    [InlineData("※ é", "%E2%80%BB%20%C3%A9")]
    [InlineData("</br>", "%3C%2Fbr%3E")]
    public void EscapeURL_keeps_unreserved_characters_and_turns_spaces_into_percent_20(string text, string expected) =>
        Assert.Equal(expected, MailUtility.EscapeURL(text));

    [Fact]
    public void The_support_mail_escapes_subject_and_body_but_not_the_address()
    {
        MailUtility.SendRegularHyperCasualCS("help+bolvane@example.org", SupportSettings.GameTitle, "user 7");

        var link = Assert.Single(Host.Shell.OpenedUrls);
        Assert.StartsWith("mailto:help+bolvane@example.org?subject=%5BBolvane%5D%20user%207&body=", link, StringComparison.Ordinal);
        // Takes everything after "&body=" to the link's end, so any further "&" would mean that a
        // value broke out of the body.
        var body = link[(link.IndexOf("&body=", StringComparison.Ordinal) + "&body=".Length)..];
        Assert.Contains("model%3A%20X%26cc%3Da%40b%3C%2Fbr%3E", body, StringComparison.Ordinal);
        Assert.DoesNotContain("&", body, StringComparison.Ordinal);
        // Unescaping must give back the full text exactly, device details included.
        Assert.Equal(
            "※ If you edit the title and Device Info, the feedback on inquiries can be delayed.</br></br>You must fill out the blank.</br>A.E - mail: </br>B. What can I do for you?: </br></br>(If the inquiry is related to a payment item, please fill out the information below.)</br>C.Purchased Product: </br>D.Purchased Date: </br>E.Payment E-mail: </br></br>*Device Info.</br>-model: X&cc=a@b</br>-os: Linux 6.1</br>-vn: 1.2.3</br>-UserID: user 7</br>",
            Uri.UnescapeDataString(body));
    }
}
