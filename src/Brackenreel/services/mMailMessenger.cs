using System.Text;
using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Services;

/// <summary>The feedback button: opens the player's mail program with a prepared subject, and a body carrying the device and system.</summary>
public class mMailMessenger : Component
{
    public const string Subject = "FEEDBACK/SUGGESTION - Brackenreel Lakeside Angler";

    public void SendEmail() => Open();

    /// <summary>
    /// Hands the mail link to the desktop; returns whether it was handed on (a refused link, or a settings address
    /// that is no plain address, opens nothing).
    /// </summary>
    public bool Open()
    {
        var link = MailLink(Address(), Runtime.Device.deviceModel, Runtime.Device.operatingSystem);
        if (link != null) return Runtime.Device.OpenURL(link);
        Log.Warn("The feedback address of the settings is not a plain mail address; no mail link is opened.");
        return false;
    }

    /// <summary>The address feedback goes to, from the settings, for the player to read when no mail program opens.</summary>
    public string Address() => ServicePlatform.For(Runtime).Settings.FeedbackAddress.Trim();

    /// <summary>
    /// The whole mailto link for <paramref name="address"/>, as the feedback button opens it; every part is escaped,
    /// the address too, so nothing in it can add a recipient or a header. Null when the address is not name@domain.
    /// </summary>
    public static string? MailLink(string address, string deviceModel, string operatingSystem)
    {
        var at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1 || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return null;
        var to = MyEscapeURL(address[..at]) + "@" + MyEscapeURL(address[(at + 1)..]);
        var subject = MyEscapeURL(Subject);
        var body = MyEscapeURL("Please Enter your message here\n\n\n\n________\n\nPlease Do Not Modify This\n\nModel: " + deviceModel +
                               "\n\nOS: " + operatingSystem + "\n\n________");
        return "mailto:" + to + "?subject=" + subject + "&body=" + body;
    }

    /// <summary>Form-encodes <paramref name="url"/> (UTF-8, unsafe bytes as %XX, space as "+"), then turns every "+" into "%20".</summary>
    public static string MyEscapeURL(string url) => FormEncode(url ?? "").Replace("+", "%20");

    /// <summary>application/x-www-form-urlencoded: ASCII letters, digits and "*-._" stay, a space becomes "+", every other UTF-8 byte %XX.</summary>
    private static string FormEncode(string text)
    {
        var sb = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '*' or '-' or '.' or '_') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
