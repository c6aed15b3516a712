namespace Engine.Assets;

/// <summary>A catalogue file that is too large, malformed, or names an unknown kind or member; the message names the entry.</summary>
public sealed class CatalogFormatException(string message) : Exception(message)
{
}
