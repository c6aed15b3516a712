using System.Runtime.CompilerServices;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Chooses the icon of a season-pass slot holding several rewards; results are kept per reward array.</summary>
public sealed class SeasonPassAssetGetter
{
    private static readonly HashSet<string> BoosterInventoryKeys = new(StringComparer.Ordinal)
    {
        PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY,
    };

    private readonly ConditionalWeakTable<IPlayerTransactionData[], StrongBox<IPlayerTransactionData?>> _iconCache = new();

    /// <summary>The icon candidates in priority order; content, empty until the season pass ships icons.</summary>
    public List<SeasonPassIconData> SeasonPassAssetIconMap = [];

    public IPlayerTransactionData? GetIcon(IPlayerTransactionData[] rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (_iconCache.TryGetValue(rewards, out var cached))
        {
            return cached.Value;
        }

        var parameters = rewards.Select(ParameterOf).Order(StringComparer.OrdinalIgnoreCase).ToList();
        foreach (var entry in SeasonPassAssetIconMap)
        {
            if (entry.ParameterIcons is not { Count: > 0 } parameterIcons)
            {
                return entry;
            }

            foreach (var parameterIcon in parameterIcons)
            {
                if (Matches(parameterIcon.Parameters, parameters))
                {
                    IPlayerTransactionData result = string.IsNullOrEmpty(parameterIcon.DataKey) ? entry : parameterIcon;
                    _iconCache.AddOrUpdate(rewards, new StrongBox<IPlayerTransactionData?>(result));
                    return result;
                }
            }
        }

        _iconCache.AddOrUpdate(rewards, new StrongBox<IPlayerTransactionData?>(null));
        return null;
    }

    private static string ParameterOf(IPlayerTransactionData? reward) =>
        (reward?.DataKey is { } key && BoosterInventoryKeys.Contains(key) ? reward.DataStringValue : reward?.DataKey) ?? string.Empty;

    private static bool Matches(List<string>? iconParameters, List<string> sortedParameters) =>
        iconParameters is { Count: > 0 } && sortedParameters.Count == iconParameters.Count
        && iconParameters.Order(StringComparer.OrdinalIgnoreCase).SequenceEqual(sortedParameters, StringComparer.OrdinalIgnoreCase);
}
