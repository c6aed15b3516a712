using Engine.Core;
using Engine.Graphics;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>Development-scene check of the storage folders and of copying a packaged file into the persistent folder.</summary>
public sealed class TestFileHandler : Component
{
    public const string BYTES_EXTENSION = ".bytes";

    /// <summary>Shows the persistent folder's path; set in the scene.</summary>
    public TextRenderer? persistentPathText { get; set; }

    /// <summary>Shows the streaming folder's path; set in the scene.</summary>
    public TextRenderer? streamingPathText { get; set; }

    /// <summary>The packaged binary asset to copy; set in the scene.</summary>
    public TextAsset? binaryAsset { get; set; }

    /// <summary>Writes the asset's bytes to the persistent folder as its name + ".bytes", keeping an existing file.</summary>
    public bool CopyFileFromStreamingToPersistent()
    {
        if (binaryAsset == null)
        {
            return false;
        }
        return FileHandler.CreateFile(binaryAsset.Bytes, FileHandler.StorageType.PERSISTENT, binaryAsset.Name + BYTES_EXTENSION, overwrite: false);
    }

    protected override void Start()
    {
        if (persistentPathText != null)
        {
            persistentPathText.Text = EngineApplication.PersistentDataPath;
        }
        if (streamingPathText != null)
        {
            streamingPathText.Text = EngineApplication.ContentPath;
        }
    }
}
