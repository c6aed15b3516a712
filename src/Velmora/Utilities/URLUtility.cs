using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Logging;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// Opens links and mail drafts with the system's opener. Only http, https and mailto addresses are opened,
/// each passed as one process argument, never through a shell; a headless run logs instead of opening.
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
    public const string HeadlessMessagePrefix = "Open URL: ";
    public const string DesktopDeviceType = "Desktop";

    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Starts the opener process; replaced in tests so nothing is launched.</summary>
    internal static Func<ProcessStartInfo, bool> ProcessStarter { get; set; } = DefaultStart;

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

    internal static ProcessStartInfo OpenerStartInfo(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning(RefusedMessagePrefix + url);
            return;
        }

        if (EngineApplication.IsHeadless)
        {
            Log.Info(HeadlessMessagePrefix + url);
            return;
        }

        try
        {
            ProcessStarter(OpenerStartInfo(url));
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning(exception.Message);
        }
    }

    private static bool DefaultStart(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
