namespace Engine.Storage;

/// <summary>The steps of an atomic write, in the order they run; a write may stop before any of them.</summary>
public enum AtomicWriteStep
{
    /// <summary>Creating the temporary file.</summary>
    Create,

    /// <summary>Writing one chunk of the content to the temporary file.</summary>
    Write,

    /// <summary>Flushing the temporary file to disk.</summary>
    Flush,

    /// <summary>Renaming the temporary file over the target.</summary>
    Rename,
}
