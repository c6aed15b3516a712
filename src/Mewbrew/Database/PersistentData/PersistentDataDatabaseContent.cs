namespace Mewbrew.Database;

/// <summary>
/// Where the built-in persistent data database comes from: the content build writes it from the readable
/// sources under the content folder as a resource the game copies to the device.
/// </summary>
public static class PersistentDataDatabaseContent
{
    /// <summary>The resource name of the built file (a ".bytes" file in the content's resource folder).</summary>
    public const string ResourceName = "DefaultPersistentDataDatabase";

    public const string ResourceFileName = ResourceName + ".bytes";

    /// <summary>The file name the device copy gets, without extension.</summary>
    public const string DefaultDatabaseName = "PersistentData";

    /// <summary>Content sub-folder of the levels, one compact-format level per file named after its layout id.</summary>
    public const string LevelsFolder = "Levels";

    /// <summary>Content sub-folder of the table sources, one JSON list of rows per table named after the table.</summary>
    public const string TablesFolder = "PersistentData";

    public const string DefaultDatabaseKey = "brewkeep";

    /// <summary>The key the built file is enciphered with; never logged.</summary>
    public static string DatabaseKey { get; set; } = DefaultDatabaseKey;
}
