using Engine.Core;

namespace Mewbrew;

/// <summary>The texts' terms per mission type, which the localization manager reads.</summary>
public sealed class DailyMissionAssetDataMapper : DataAsset
{
    public Dictionary<MissionType, string> TitleTerms { get; set; } = new();

    public Dictionary<MissionType, string> DescriptionTerms { get; set; } = new();
}
