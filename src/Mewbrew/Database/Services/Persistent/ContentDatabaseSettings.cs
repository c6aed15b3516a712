using Engine.Core;

namespace Mewbrew.Database;

/// <summary>The settings of the content database: its key, read from the resource of this name when there is one. Never logged.</summary>
public sealed class ContentDatabaseSettings : DataAsset
{
    public const string PATH_RESOURCES = "ContentDatabaseSettings";
    public const string DefaultDatabaseKey = "ferntick";

    public string databaseKey = DefaultDatabaseKey;

    public static ContentDatabaseSettings Load() =>
        Resources.Load<ContentDatabaseSettings>(PATH_RESOURCES) ?? CreateInstance<ContentDatabaseSettings>();
}
