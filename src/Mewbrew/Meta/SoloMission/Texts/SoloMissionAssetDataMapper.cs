using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The solo mission's texts and icons per mission type: the description, the reward description and the mission icon.</summary>
public sealed class SoloMissionAssetDataMapper : DataAsset, IGiftBoxIconGetter
{
    public const string RewardDescriptionResourceName = "SoloMissionRewardDescriptionDataMapper";

    private static SoloMissionAssetDataMapper? _shipped;

    public MissionLocalizationDataMapper? MissionTypeDescriptionLocalizationMap { get; set; }

    public MissionLocalizationDataMapper? MissionTypeRewardDescriptionLocalizationMap { get; set; }

    public MissionIconDataMapper? MissionTypeIconDataMapper { get; set; }

    /// <summary>The term of a milestone tooltip's line for a lone reward: the running mission's reward description.</summary>
    public string SoloMissionRewardDescriptionLocalizationKey { get; set; } = "@ui/SoloMission/reward/description";

    /// <summary>The shipped mappers, read once: the shared mission descriptions and icons, and the solo mission's reward descriptions.</summary>
    public static SoloMissionAssetDataMapper Shipped => _shipped ??= CreateShipped();

    /// <summary>The art build's large box for a large or medium box, its small one for any other.</summary>
    public Sprite? GetGiftBoxIcon(ChestReward chestReward) => Resources.Load<Sprite>(
        chestReward is ChestReward.GIFT_BOX_LARGE or ChestReward.GIFT_BOX_MEDIUM ? SoloMission.SoloMissionMilestoneArt.GiftLarge : SoloMission.SoloMissionMilestoneArt.GiftSmall);

    public static SoloMissionAssetDataMapper CreateShipped()
    {
        var mapper = CreateInstance<SoloMissionAssetDataMapper>();
        try
        {
            mapper.MissionTypeDescriptionLocalizationMap = MissionTextContent.LoadShippedLocalization();
            mapper.MissionTypeIconDataMapper = MissionTextContent.LoadShippedIcons();
            if (Resources.Load<TextAsset>(RewardDescriptionResourceName)?.Text is { } json)
            {
                mapper.MissionTypeRewardDescriptionLocalizationMap = MissionTextContent.ReadLocalization(json, RewardDescriptionResourceName + ".json");
            }
        }
        catch (InvalidDataException)
        {
            // A bare host ships no content: every text falls back to the mission type's name.
        }

        return mapper;
    }
}
