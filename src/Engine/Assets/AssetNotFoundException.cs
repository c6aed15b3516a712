namespace Engine.Assets;

/// <summary>The catalogue has no such key, or a remote asset is not on the device yet.</summary>
public sealed class AssetNotFoundException(string message) : Exception(message)
{
}
