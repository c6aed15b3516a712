namespace Velmora.Utilities;

/// <summary>A downloaded JSON text kept in the stored settings with the address it came from.</summary>
public sealed class JsonCachedEntry
{
    public string Url = string.Empty;
    public string Content = string.Empty;
}
