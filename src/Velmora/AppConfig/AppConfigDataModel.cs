using System.Globalization;

namespace Velmora.AppConfig;

/// <summary>One row of the "AppConfigs" table: an id, a version and the row's value entries.</summary>
[Serializable]
public sealed class AppConfigDataModel
{
    public string? id;

    public int version;

    public List<AppConfigValueData>? configs = new();

    /// <summary>The id followed directly by the version.</summary>
    public string GetID() => id + version.ToString(CultureInfo.InvariantCulture);
}
