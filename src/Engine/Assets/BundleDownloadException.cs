namespace Engine.Assets;

/// <summary>A bundle that did not download, or whose bytes differ from its catalogue entry.</summary>
public sealed class BundleDownloadException(string message) : Exception(message)
{
}
