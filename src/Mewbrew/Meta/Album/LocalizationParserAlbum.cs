using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>The album's placeholders: each tier's card count per box, and the boxes opened at the album's end.</summary>
public sealed class LocalizationParserAlbum : LocalizationParser, IInitializable
{
    public const string RewardCountTierPrefix = "GACHA_FUNBOX_REWARD_COUNT_TIER_";
    public const string UnopenedBoxCount = "GACHA_FUNBOX_UNOPENED_BOX_COUNT";

    public ActiveAlbumContext? Context { get; set; }

    public IAlbumSystemSaveData? SaveData { get; set; }

    public override Task Initialize()
    {
        Context ??= DIResolver.GetObject<ActiveAlbumContext>();
        SaveData ??= DIResolver.GetObject<IAlbumSystemSaveData>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers()
    {
        var parsers = new Dictionary<string, Func<string>?>(StringComparer.Ordinal);
        foreach (var tier in Enum.GetValues<AlbumBoxTier>())
        {
            var name = RewardCountTierPrefix + ((int)tier).ToString(CultureInfo.InvariantCulture);
            parsers[name] = () => Context?.GetCurrentConfig()?.AlbumBoxContentInfos?.FirstOrDefault(info => info.Tier == tier) is { } info
                ? info.ContentQuantity.ToString(CultureInfo.InvariantCulture)
                : name;
        }

        // No record of boxes opened at the end reads 0; the end screens that show it appear only while one is held.
        parsers[UnopenedBoxCount] = () => (SaveData?.GetActiveAlbumData()?.PendingExpiredOpenedBoxes?.BoxOpenedList?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        return parsers;
    }
}
