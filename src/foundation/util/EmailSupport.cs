using System.Net;
using TAVO.Foundation;
using Velkor.Util;

namespace Velkor.Firebase;

public static class EmailSupport
{
    /// <summary>Opens a new mail to the bare address with the subject and body filled in.</summary>
    public static void SendEmail(string email, string subject, string body)
    {
        var link = "mailto:" + email + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);
        if (!AppRun.RequirePlatform("Sending an e-mail").Links.Open(link))
            DebugExt.LogWarning("No mail program took the link to " + email);
    }

    /// <summary>URL escaping of the UTF-8 text with spaces as "%20", which every mail program reads, rather than "+".</summary>
    public static string MyEscapeURL(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20", StringComparison.Ordinal);
}
