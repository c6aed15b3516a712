namespace Engine.Assets;

/// <summary>No catalogue holds the key.</summary>
public sealed class InvalidKeyException(string key) : Exception(Prefix + key)
{
    public const string Prefix = "No catalogue holds the key ";

    public string Key { get; } = key;
}
