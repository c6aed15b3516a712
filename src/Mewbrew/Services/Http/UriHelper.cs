namespace Velmora.Utilities;

/// <summary>Names taken from addresses.</summary>
public static class UriHelper
{
    /// <summary>The last segment of the address's path, in escaped form.</summary>
    public static string GetFileName(string url)
    {
        var path = new Uri(url, UriKind.Absolute).AbsolutePath;
        return path[(path.LastIndexOf('/') + 1)..];
    }
}
