using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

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

    /// <summary>The icon of the first set that matches the perks as a whole.</summary>
    public bool TryGetMilestoneIcon(IReadOnlyList<PerkRewardData>? rewards, out Sprite? icon) =>
        TryGetMilestoneIcon(rewards?.Select(MilestoneRewardsIconDataMap.ToTransaction).ToList(), out icon);

    /// <summary>The icon of the first set that matches the rewards as a whole.</summary>
    public bool TryGetMilestoneIcon(IReadOnlyList<IPlayerTransactionData>? rewards, out Sprite? icon)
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

    /// <summary>The icon of the first set of exactly one reward that matches this perk.</summary>
    public bool TryGetMilestoneIconFromSingleReward(PerkRewardData? reward, out Sprite? icon) =>
        TryGetMilestoneIconFromSingleReward(reward is null ? null : MilestoneRewardsIconDataMap.ToTransaction(reward), out icon);

    /// <summary>The icon of the first set of exactly one reward that matches this one.</summary>
    public bool TryGetMilestoneIconFromSingleReward(IPlayerTransactionData? reward, out Sprite? icon)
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

    /// <summary>One reward set and its icon's catalogue key.</summary>
    public sealed class MilestoneRewardsIconDataMap
    {
        [JsonIgnore]
        public PlayerTransactionData[] MilestoneRewards { get; set; } = [];

        public string? Icon { get; set; }

        // The asset writes each reward as a perk: key, string value and amount.
        [JsonProperty(nameof(MilestoneRewards))]
        private List<PerkRewardData>? StoredMilestoneRewards
        {
            get => null;
            set => MilestoneRewards = value?.Select(ToTransaction).ToArray() ?? [];
        }

        public static PlayerTransactionData ToTransaction(PerkRewardData perk) => new(perk.Key, perk.NumValue, perk.StringValue);

        /// <summary>Equal as multisets under <see cref="Matches"/>: each reward takes the first remaining match, none may be left.</summary>
        public bool HasSimilarRewards(IReadOnlyList<IPlayerTransactionData> rewards)
        {
            var left = new List<IPlayerTransactionData>(MilestoneRewards);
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

        public bool TryCompareSingleReward(IPlayerTransactionData reward) => MilestoneRewards.Length == 1 && Matches(MilestoneRewards[0], reward);

        /// <summary>Same key, and both string values empty (the empty token "e" included) or both the same.</summary>
        public static bool Matches(IPlayerTransactionData one, IPlayerTransactionData other) =>
            string.Equals(one.DataKey, other.DataKey, StringComparison.Ordinal)
            && ((MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(one) && MewbrewPlayerTransactionDataUtility.IsStringValueEmpty(other))
                || string.Equals(one.DataStringValue, other.DataStringValue, StringComparison.Ordinal));
    }
}
