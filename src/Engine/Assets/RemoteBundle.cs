namespace Engine.Assets;

/// <summary>
/// The bytes of a remote asset: an address (https, http to this machine, or — registered in code only — a local file),
/// and when known its size in bytes and its SHA-256 in lower-case hex, both checked on download.
/// </summary>
public sealed record RemoteBundle(string Address, long? Size = null, string? Sha256 = null)
{
    public bool IsWeb => Address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || Address.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
}
