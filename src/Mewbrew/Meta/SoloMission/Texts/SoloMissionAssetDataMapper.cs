using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The solo mission's texts and icons per mission type: the description, the reward description and the mission icon.</summary>
public sealed class SoloMissionAssetDataMapper : DataAsset, IGiftBoxIconGetter
{
    public const string RewardDescriptionResourceName = "SoloMissionRewardDescriptionDataMapper";

    private static SoloMissionAssetDataMapper? _shipped;

    public MissionLocalizationDataMapper? SoloMissionEventDescriptionLocalizationDataMapper { get; set; }

    public MissionLocalizationDataMapper? SoloMissionEventRewardDescriptionLocalizationDataMapper { get; set; }

    public MissionIconDataMapper? SoloMissionIconDataMapper { get; set; }

    /// <summary>The term of a milestone tooltip's line for a lone reward: the running mission's reward description.</summary>
    public string SoloMissionRewardDescriptionLocalizationKey { get; set; } = "@ui/SoloMission/reward/description";

    /// <summary>The shipped mappers, read once: the shared mission descriptions and icons, and the solo mission's reward descriptions.</summary>
    public static SoloMissionAssetDataMapper Shipped => _shipped ??= CreateShipped();

    /// <summary>The gift-box icon per box type; a type without an entry has no icon.</summary>
    public Dictionary<ChestReward, Sprite> GiftBoxIconDataDictionary { get; } = new();

    private bool _fillShippedGiftBoxIcons;

    public Sprite? GetGiftBoxIcon(ChestReward chestReward)
    {
        FillShippedGiftBoxIcons();
        return GiftBoxIconDataDictionary.GetValueOrDefault(chestReward);
    }

    /// <summary>
    /// The shipped map shows the art build's large box for a large or medium box and its small one for a small box; the
    /// art is read on first use, since it is registered after the mapper is made.
    /// </summary>
    private void FillShippedGiftBoxIcons()
    {
        if (!_fillShippedGiftBoxIcons)
        {
            return;
        }

        foreach (var (box, art) in (ReadOnlySpan<(ChestReward, string)>)[(ChestReward.GIFT_BOX_LARGE, SoloMission.SoloMissionMilestoneArt.GiftLarge),
                     (ChestReward.GIFT_BOX_MEDIUM, SoloMission.SoloMissionMilestoneArt.GiftLarge), (ChestReward.GIFT_BOX_SMALL, SoloMission.SoloMissionMilestoneArt.GiftSmall)])
        {
            if (!GiftBoxIconDataDictionary.ContainsKey(box) && Resources.Load<Sprite>(art) is { } sprite)
            {
                GiftBoxIconDataDictionary[box] = sprite;
            }
        }

        _fillShippedGiftBoxIcons = GiftBoxIconDataDictionary.Count < 3;
    }

    public static SoloMissionAssetDataMapper CreateShipped()
    {
        var mapper = CreateInstance<SoloMissionAssetDataMapper>();
        mapper._fillShippedGiftBoxIcons = true;
        try
        {
            mapper.SoloMissionEventDescriptionLocalizationDataMapper = MissionTextContent.LoadShippedLocalization();
            mapper.SoloMissionIconDataMapper = MissionTextContent.LoadShippedIcons();
            if (Resources.Load<TextAsset>(RewardDescriptionResourceName)?.Text is { } json)
            {
                mapper.SoloMissionEventRewardDescriptionLocalizationDataMapper = MissionTextContent.ReadLocalization(json, RewardDescriptionResourceName + ".json");
            }
        }
        catch (InvalidDataException)
        {
            // A bare host ships no content: every text falls back to the mission type's name.
        }

        return mapper;
    }
}
