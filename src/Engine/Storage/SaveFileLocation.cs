namespace Engine.Storage;

/// <summary>Where a key-value save file lives.</summary>
public enum SaveFileLocation
{
    /// <summary>A file on the device, under the data folder unless its path is rooted.</summary>
    File,
}
