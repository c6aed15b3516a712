/*
 * Decides which saga-map area is shown, whether its neighbours can be reached, and what state its
 * levels are in. The stored map index is matched against the areas' orders, with a fallback when
 * none matches; paging writes a new index through the player data, and UISagaMap, which subscribes
 * to that index, redraws. Initialize has to run first: until then the services are null and the
 * queries answer with no areas, zero stars and nothing unlocked.
 */
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The saga map's area logic: the current area, whether the player may page, and the level view data of an area.</summary>
public sealed class SagaMapSystem : IInitializable
{
    public const string MissingAreaFormat = "No saga-map area has the order {0}; showing the area with the order {1}";

    private SolitaireStarSystem? _starSystem;
    private SolitaireLevelSystem? _levelSystem;
    private SagaMapDatabaseFacade? _sagaMapDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    public Task Initialize()
    {
        _starSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _sagaMapDatabaseFacade = DIResolver.GetObject<SagaMapDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Asks the facade again on each use, and gives an empty list without one, so callers need no
    /// null check.
    /// </summary>
    private List<SagaMapDatabaseData> Areas => _sagaMapDatabaseFacade?.GetAllSagaMapDatabaseData() ?? new List<SagaMapDatabaseData>();

    /// <summary>
    /// The first area whose order is the stored index. When none has it, the area holding the current level stands in, else the
    /// one with the lowest order; the stored index is left as it is.
    /// </summary>
    public SagaMapDatabaseData? GetCurrentSagaMapData()
    {
        // Read once, so the match, the empty check and the fallback work on the same list. The
        // result is null only when there are no areas at all.
        var areas = Areas;
        var index = _playerDataGetter?.GetValue_SagaMapIndex() ?? 0;
        var current = areas.FirstOrDefault(area => area.Order == index);
        if (current is not null || areas.Count == 0)
        {
            return current;
        }

        // With orders 1 and 2, a stored index of 0 and a current level inside area 2's range, area
        // 2 is chosen; if no range holds the level, area 1 is.
        var fallback = GetSagaMapDataBasedOnLevel(_levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0)
            ?? areas.OrderBy(area => area.Order).First();
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingAreaFormat, index, fallback.Order));
        return fallback;
    }

    /// <summary>
    /// Needs both an area of higher order and progress beyond this one: with an EndLevel of 20, a
    /// last unlocked level of 20 is not enough, but 21 is.
    /// </summary>
    public bool HasNextArea(SagaMapDatabaseData data) =>
        Areas.Any(area => area.Order > data.Order) && data.EndLevel < (_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);

    public bool HasPrevArea(SagaMapDatabaseData data) => Areas.Any(area => area.Order < data.Order);

    public void MoveSagaMapToNextArea()
    {
        if (GetCurrentSagaMapData() is { } current && HasNextArea(current))
        {
            // Counts from the order of the area shown, not from the stored index, so paging also
            // works from a fallback area. The step of one relies on the areas having consecutive
            // orders.
            _playerDataMutator?.Set_SagaMapIndex(current.Order + 1);
        }
    }

    public void MoveSagaMapToPrevArea()
    {
        if (GetCurrentSagaMapData() is { } current && HasPrevArea(current))
        {
            _playerDataMutator?.Set_SagaMapIndex(current.Order - 1);
        }
    }

    /// <summary>
    /// Both ends of the range are inclusive. If ranges overlap, the first area in the facade's
    /// order wins; a level outside them all gives null.
    /// </summary>
    public SagaMapDatabaseData? GetSagaMapDataBasedOnLevel(int level) =>
        Areas.FirstOrDefault(area => area.StartLevel <= level && level <= area.EndLevel);

    public List<SagaLevelViewData> GetLevelViewDataForMap(SagaMapDatabaseData data)
    {
        var unlocked = _levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
        var limit = _levelSystem?.GetMaxLevelLimit(SolitaireGameplayType.CORE) ?? 0;
        var levels = new List<SagaLevelViewData>();
        // Runs upwards through EndLevel inclusive, so an entry's place in the list equals its
        // level number minus StartLevel, the same index UISagaMap uses for positions.
        for (var level = data.StartLevel; level <= data.EndLevel; level++)
        {
            var stars = _starSystem?.GetStarCountByLevelNumber(SolitaireGameplayType.CORE, level) ?? 0;
            // With 7 levels unlocked and a limit of 15, level 7 is open, level 8 is locked and
            // level 16 is both locked and coming soon.
            levels.Add(new SagaLevelViewData(level, stars, IsHardLevel: false, IsUnlocked: level <= unlocked, IsComingSoon: level > limit));
        }

        return levels;
    }
}
