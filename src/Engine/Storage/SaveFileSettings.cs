using System.Text;

namespace Engine.Storage;

/// <summary>
/// Where a key-value save file lives and how its bytes are encoded. The defaults name the default file in the
/// data folder, plain text in UTF-8: no encryption key exists that could be built in or lost.
/// </summary>
public sealed class SaveFileSettings
{
    /// <summary>The extension of every key-value save file.</summary>
    public const string Extension = ".kvsave";

    /// <summary>The default file's name.</summary>
    public const string DefaultPath = "SaveFile" + Extension;

    public SaveFileSettings()
    {
    }

    public SaveFileSettings(string path)
    {
        Path = path;
    }

    /// <summary>The file's path: relative to the data folder, or rooted.</summary>
    public string Path { get; set; } = DefaultPath;

    public SaveFileEncryption EncryptionType { get; set; } = SaveFileEncryption.None;

    public string EncryptionKey { get; set; } = string.Empty;

    public SaveFileLocation Location { get; set; } = SaveFileLocation.File;

    /// <summary>The text encoding; undecodable bytes read as U+FFFD.</summary>
    public Encoding Encoding { get; set; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's full path on the device.</summary>
    public string FullPath => System.IO.Path.IsPathRooted(Path)
        ? Path
        : System.IO.Path.Combine(Core.Application.PersistentDataPath, Path);

    public SaveFileSettings Clone() => (SaveFileSettings)MemberwiseClone();
}
