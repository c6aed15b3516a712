using System.Runtime.CompilerServices;
using Engine.Graphics;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The season pass's pictures for the screens: the theme's banner and widget icon by the season's asset key, the
/// level badges' backgrounds and marks, and the icon of a slot holding several rewards. Icons are kept per reward
/// array, backgrounds per level, for the getter's life.
/// </summary>
public sealed class SeasonPassAssetGetter : IInitializable
{
    public const string BannerSpriteName = "banner_start";
    public const string WidgetIconSpriteName = "widget_icon";
    public const int LevelsPerBackground = 5;

    private static readonly HashSet<string> BoosterInventoryKeys = new(StringComparer.Ordinal)
    {
        PlayerDataKeys.DICT_STRING_INT_CAFE_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY,
        PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY,
    };

    private readonly ConditionalWeakTable<IPlayerTransactionData[], StrongBox<IPlayerTransactionData?>> _iconCache = new();
    private readonly Dictionary<int, Sprite?> _levelBackgrounds = new();
    private SeasonPassAddressableDatabase? _database;

    private SeasonPassAddressableDatabase? Database => _database ??= DIResolver.GetObject<SeasonPassAddressableDatabase>();

    /// <summary>The shipped pictures; tests give their own.</summary>
    public SeasonPassAssetDataMapper Mapper { get; set; } = new();

    /// <summary>The icon candidates in priority order, from the mapper.</summary>
    public List<SeasonPassIconData> SeasonPassAssetIconMap { get => Mapper.SeasonPassAssetIconMap; set => Mapper.SeasonPassAssetIconMap = value; }

    public Task Initialize()
    {
        _database = DIResolver.GetObject<SeasonPassAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>The shipped mapper, read once the content is up.</summary>
    public static SeasonPassAssetGetter CreateShipped() => new() { Mapper = SeasonPassAssetDataMapper.LoadShipped() };

    public Task<Sprite?> GetCurrentSeasonPassBanner(string assetKey) => GetThemeSprite(assetKey, BannerSpriteName);

    public Task<Sprite?> GetCurrentSeasonPassWidgetIcon(string assetKey) => GetThemeSprite(assetKey, WidgetIconSpriteName);

    /// <summary>Level 0 takes the first background, levels 1 to 5 the second, 6 to 10 the third, and so on.</summary>
    public Sprite? GetLevelBackgroundIcon(int level)
    {
        if (!_levelBackgrounds.TryGetValue(level, out var sprite))
        {
            var index = level <= 0 ? 0 : (level + LevelsPerBackground - 1) / LevelsPerBackground;
            sprite = Mapper.GetLevelIcon(index);
            _levelBackgrounds[level] = sprite;
        }

        return sprite;
    }

    /// <summary>Puts the level's background on a badge; a badge keeps its own picture when the mapper has none.</summary>
    public static void SetLevelBackground(Engine.UI.Image? badge, int level)
    {
        if (badge is not null && DIResolver.GetObject<SeasonPassAssetGetter>()?.GetLevelBackgroundIcon(level) is { } sprite)
        {
            badge.Sprite = sprite;
        }
    }

    /// <summary>What a milestone's slot shows: its one reward, or for several the bundle's icon (the first reward when none matches).</summary>
    public static IPlayerTransactionData? ShownReward(IReadOnlyList<IPlayerTransactionData?>? rewards)
    {
        var present = rewards?.Where(static reward => reward is not null).Cast<IPlayerTransactionData>().ToArray() ?? [];
        if (present.Length <= 1)
        {
            return present.FirstOrDefault();
        }

        return DIResolver.GetObject<SeasonPassAssetGetter>()?.GetIcon(present) ?? present[0];
    }

    public Sprite? GetLevelIndicatorPawIcon() => Mapper.SpriteLevelIndicatorPaw;

    public Sprite? GetLevelIndicatorInfiniteIcon() => Mapper.SpriteLevelIndicatorInfinite;

    private async Task<Sprite?> GetThemeSprite(string assetKey, string sprite)
    {
        if (string.IsNullOrEmpty(assetKey) || !SeasonPassAssetDownloader.IsCatalogueKey(assetKey)
            || Database is not { } database)
        {
            return null;
        }

        return await database.GetSeasonPassThemeAsync(assetKey, sprite);
    }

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
