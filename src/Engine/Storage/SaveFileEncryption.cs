namespace Engine.Storage;

/// <summary>How a key-value save file's bytes are protected on the device.</summary>
public enum SaveFileEncryption
{
    /// <summary>Plain text in the settings' encoding.</summary>
    None,
}
