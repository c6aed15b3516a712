using Engine.Core;

namespace Mewbrew;

/// <summary>The texts' terms per mission type, which the localization manager reads.</summary>
public sealed class DailyMissionAssetDataMapper : DataAsset
{
    public Dictionary<MissionType, string> TitleTerms { get; set; } = new();

    public Dictionary<MissionType, string> DescriptionTerms { get; set; } = new();

    /// <summary>The title term of a type: "@dailymission/TYPE/title" unless an entry names another.</summary>
    public string GetTitleTerm(MissionType type) => TitleTerms.TryGetValue(type, out var term) ? term : "@dailymission/" + type + "/title";

    public static DailyMissionAssetDataMapper CreateShipped() => CreateInstance<DailyMissionAssetDataMapper>();
}
