using System.Runtime.InteropServices;
using Engine.Logging;
using Engine.Loop;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// Opens links and mail drafts through the running host. Only http, https and mailto addresses are passed on;
/// the desktop host hands each to the system's opener as one process argument, never through a shell, and a
/// headless run logs instead of opening.
/// </summary>
public static class URLUtility
{
    public const string MailToPrefix = "mailto:";
    public const string SubjectQuery = "?subject=";
    public const string BodyQuery = "&body=";
    public const string SupportSubjectPrefix = "Customer Feedback | ";
    public const string SupportBodyFormat =
        "Please Enter your message here\n\n\n\n________\n Model: {0}\n OS: {1}\n Name: {2}\n Type: {3}\n Game Version: {4}\n DeviceID: {5}";
    public const string RefusedMessagePrefix = "Refused to open an address that is not http, https or mailto: ";
    public const string HeadlessMessagePrefix = HostBase.OpenAddressMessagePrefix;
    public const string DesktopDeviceType = "Desktop";

    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Turns the two characters backslash and n into a line break, escapes the text as a URL component and writes spaces as %20.</summary>
    public static string MyEscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var text = url.Replace("\\n", "\n", StringComparison.Ordinal);
        return Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);
    }

    public static void ShowSendMail(string emailAddress, string subject, string body) =>
        Open(MailToPrefix + emailAddress + SubjectQuery + MyEscapeURL(subject) + BodyQuery + MyEscapeURL(body));

    /// <summary>A support mail draft carrying the device and app details and the player's id.</summary>
    public static void ShowSupportEmail(string emailAddress, string userID)
    {
        var subject = SupportSubjectPrefix + EngineApplication.ProductName;
        var body = string.Format(
            SupportBodyFormat,
            RuntimeInformation.OSArchitecture,
            RuntimeInformation.OSDescription,
            Environment.MachineName,
            DesktopDeviceType,
            EngineApplication.Version,
            userID);
        ShowSendMail(emailAddress, subject, body);
    }

    public static void ShowURL(string url) => Open(url);

    /// <summary>True for an absolute http, https or mailto address.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    private static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning(RefusedMessagePrefix + url);
            return;
        }

        HostBase.OpenCheckedAddress(url);
    }
}
