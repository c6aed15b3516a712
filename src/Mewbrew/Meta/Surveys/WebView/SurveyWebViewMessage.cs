namespace Mewbrew;

/// <summary>A navigation the web view reported instead of loading: the address, its host (lower-case) and its path without the leading slash.</summary>
public sealed record SurveyWebViewMessage(string Url, string Host, string Path)
{
    public static SurveyWebViewMessage From(Uri uri) =>
        new(uri.AbsoluteUri, uri.Host.ToLowerInvariant(), uri.AbsolutePath.Trim('/'));
}
