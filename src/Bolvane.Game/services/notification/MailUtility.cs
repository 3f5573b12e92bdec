using System.Text;
using Bolvane.Platform;

/// <summary>The support mail: composed with the device's details and opened in the mail app through a mailto link.</summary>
public static class MailUtility
{
    private const string BodyIntro =
        "※ If you edit the title and Device Info, the feedback on inquiries can be delayed.</br></br>You must fill out the blank.</br>A.E - mail: </br>B. What can I do for you?: </br></br>(If the inquiry is related to a payment item, please fill out the information below.)</br>C.Purchased Product: </br>D.Purchased Date: </br>E.Payment E-mail: </br></br>*Device Info.</br>-model: ";

    private const string HexDigits = "0123456789ABCDEF";

    /// <summary>
    /// Opens the support mail to <paramref name="mailAddress"/>: the subject "[title] user", the body the fixed form
    /// followed by the device model, the operating system, the app version and the user, both escaped.
    /// </summary>
    public static void SendRegularHyperCasualCS(string mailAddress, string gameTitle, string userIdentifier)
    {
        var device = Runtime.Device;
        var subject = EscapeURL($"[{gameTitle}] {userIdentifier}");
        var body = EscapeURL(BodyIntro + device.Model + "</br>-os: " + device.OperatingSystem + "</br>-vn: " + device.AppVersion
            + "</br>-UserID: " + userIdentifier + "</br>");
        Send(mailAddress, subject, body);
    }

    /// <summary>Opens "mailto:" + address + "?subject=" + <paramref name="title"/> + "&amp;body=" + <paramref name="body"/>, as given.</summary>
    public static void Send(string mailAddress, string title, string body) =>
        Runtime.App.OpenUrl("mailto:" + mailAddress + "?subject=" + title + "&body=" + body);

    /// <summary>
    /// The UTF-8 text URL-encoded: letters, digits and "-", "_", ".", "~" kept, every other byte as %XX (upper-case),
    /// a space as "%20".
    /// </summary>
    public static string EscapeURL(string url)
    {
        var bytes = Encoding.UTF8.GetBytes(url ?? "");
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9')
                or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~')
            {
                escaped.Append((char)b);
            }
            else
            {
                escaped.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
            }
        }

        return escaped.ToString();
    }
}
