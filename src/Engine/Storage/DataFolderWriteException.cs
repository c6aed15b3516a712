namespace Engine.Storage;

/// <summary>
/// A file the program keeps in its data folder could not be written there (a full disk, a folder it may not write);
/// distinct from other failures so that the player is told about the folder, not sent after a network.
/// </summary>
public sealed class DataFolderWriteException : IOException
{
    public DataFolderWriteException(string message, string folder, Exception inner)
        : base(message + ": " + inner.Message, inner)
    {
        Folder = folder;
    }

    /// <summary>The data folder the write was meant for.</summary>
    public string Folder { get; }
}
