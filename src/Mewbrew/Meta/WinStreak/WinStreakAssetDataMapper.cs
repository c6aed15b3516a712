using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Mewbrew.Booster;

namespace Mewbrew;

/// <summary>
/// The win streak's pictures per reward description: an icon per perk set (searched in order, a set matching as a
/// multiset of key and string value, amounts ignored), the in-game boosters' string ids, and an icon per perk kind.
/// Sprites are named by catalogue key and loaded when asked for.
/// </summary>
public sealed class WinStreakAssetDataMapper
{
    public const string ResourceName = "WinStreakAssetDataMapper";
    public const string MissingResourceFormat = "The shipped resource {0} is missing";

    private Dictionary<IngameBoosterType, string>? _inGameBoosterTypeMap;
    private Func<string, Sprite?> _loadSprite = static key => Resources.Load<Sprite>(key);

    public List<MilestoneRewardsIconDataMap> MilestoneRewardsIconDataMapList { get; set; } = new();

    public Dictionary<IngameBoosterType, string> InGameBoosterTypeDictionary { get; set; } = new();

    public Dictionary<string, string> PerkRewardIconDictionary { get; set; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<IngameBoosterType, string> InGameBoosterTypeMap => _inGameBoosterTypeMap ??= new Dictionary<IngameBoosterType, string>(InGameBoosterTypeDictionary);

    /// <summary>The shipped mapper; without its resource (a bare test host) an empty one.</summary>
    public static WinStreakAssetDataMapper LoadShipped() =>
        Resources.Load<TextAsset>(ResourceName)?.Text is { } text ? Read(text, Resources.Load<Sprite>) : new WinStreakAssetDataMapper();

    public static WinStreakAssetDataMapper Read(string json, Func<string, Sprite?> loadSprite)
    {
        var root = JObject.Parse(json, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        var mapper = root.ToObject<WinStreakAssetDataMapper>(JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None }))
            ?? throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, MissingResourceFormat, ResourceName));
        mapper._loadSprite = loadSprite;
        return mapper;
    }

    /// <summary>The icon of the first set that matches the rewards as a whole.</summary>
    public bool TryGetMilestoneIcon(IReadOnlyList<PerkRewardData>? rewards, out Sprite? icon)
    {
        foreach (var map in MilestoneRewardsIconDataMapList)
        {
            if (rewards is not null && map.HasSimilarRewards(rewards) && Load(map.Icon) is { } found)
            {
                icon = found;
                return true;
            }
        }

        icon = null;
        return false;
    }

    /// <summary>The icon of the first set of exactly one reward that matches this one.</summary>
    public bool TryGetMilestoneIconFromSingleReward(PerkRewardData? reward, out Sprite? icon)
    {
        foreach (var map in MilestoneRewardsIconDataMapList)
        {
            if (reward is not null && map.TryCompareSingleReward(reward) && Load(map.Icon) is { } found)
            {
                icon = found;
                return true;
            }
        }

        icon = null;
        return false;
    }

    public bool TryGetPerkIcon(PerkRewardData reward, out Sprite? icon)
    {
        icon = reward.Key is { } key && PerkRewardIconDictionary.TryGetValue(key, out var sprite) ? Load(sprite) : null;
        return icon is not null;
    }

    public string? GetInGameBoosterStringFromInGameBoosterType(IngameBoosterType type) => InGameBoosterTypeMap.GetValueOrDefault(type);

    /// <summary>The booster whose string id is the text; <see cref="IngameBoosterType.UNDO"/> when none is.</summary>
    public IngameBoosterType GetInGameBoosterTypeFromRewardStringValue(string? text) =>
        InGameBoosterTypeMap.FirstOrDefault(entry => string.Equals(entry.Value, text, StringComparison.Ordinal)) is { Value: not null } match ? match.Key : IngameBoosterType.UNDO;

    public IngameBoosterType GetInGameBoosterTypeFromRewardData(PerkRewardData reward) => GetInGameBoosterTypeFromRewardStringValue(reward.StringValue);

    private Sprite? Load(string? key) => string.IsNullOrEmpty(key) ? null : _loadSprite(key);

    /// <summary>One perk set and its icon's catalogue key.</summary>
    public sealed class MilestoneRewardsIconDataMap
    {
        public List<PerkRewardData> MilestoneRewards { get; set; } = new();

        public string? Icon { get; set; }

        /// <summary>Equal as multisets under <see cref="Matches"/>: each reward takes the first remaining match, none may be left.</summary>
        public bool HasSimilarRewards(IReadOnlyList<PerkRewardData> rewards)
        {
            var left = new List<PerkRewardData>(MilestoneRewards);
            foreach (var reward in rewards)
            {
                var index = left.FindIndex(candidate => Matches(candidate, reward));
                if (index < 0)
                {
                    return false;
                }

                left.RemoveAt(index);
            }

            return left.Count == 0;
        }

        public bool TryCompareSingleReward(PerkRewardData reward) => MilestoneRewards.Count == 1 && Matches(MilestoneRewards[0], reward);

        /// <summary>Same key, and both string values empty or both the same.</summary>
        public static bool Matches(PerkRewardData one, PerkRewardData other) =>
            string.Equals(one.Key, other.Key, StringComparison.Ordinal)
            && ((string.IsNullOrEmpty(one.StringValue) && string.IsNullOrEmpty(other.StringValue)) || string.Equals(one.StringValue, other.StringValue, StringComparison.Ordinal));
    }
}
