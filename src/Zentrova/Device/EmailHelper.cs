/// <summary>Opens a mail draft through the operating system's mail link.</summary>
public static class EmailHelper
{
    static EmailHelper()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() => Opener = Velmora.URLUtility.ShowURL);
    }

    /// <summary>Opens the link; the landed URL opener unless a test replaces it.</summary>
    public static Action<string> Opener { get; set; } = Velmora.URLUtility.ShowURL;

    public static void SendEmail(string email, string subject, string body)
    {
        var link = "mailto:" + email;
        if (!string.IsNullOrEmpty(subject))
        {
            link += "?subject=" + EscapeURL(subject);
        }

        if (!string.IsNullOrEmpty(body))
        {
            link += (string.IsNullOrEmpty(subject) ? "?" : "&") + "body=" + EscapeURL(body);
        }

        Opener(link);
    }

    /// <summary>Percent-encoded as a query value in UTF-8, a space written "%20".</summary>
    public static string EscapeURL(string text) => Uri.EscapeDataString(text);
}
