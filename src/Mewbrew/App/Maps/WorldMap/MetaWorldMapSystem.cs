using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The world map's model over the "MetaWorldMap" table and the player's café lists: which cafés are freshly unlocked,
/// which one is active, and which the player has opened. Everything it decides is written into player data.
/// </summary>
public sealed class MetaWorldMapSystem : IInitializable, IDisposable
{
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private MetaWorldMapSQLiteCipherConnector? _metaWorldMapRemoteDB;
    private DisposableCollection? _disposables;

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _metaWorldMapRemoteDB = DIResolver.GetObject<MetaWorldMapSQLiteCipherConnector>();
        _disposables = new DisposableCollection();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables?.Dispose();

    public bool CanShowMetaWorldMapWidget() =>
        Getter.GetValue_LastUnlockedLevel() >= AppConfigGetter.Get_WORLDMAP_SHOW_WIDGET_LEVEL_REQUIREMENT();

    /// <summary>Every row afresh, in stored order; an array cell that held no array reads as an empty one.</summary>
    public MetaWorldMapItemData[] GetAllWorldMapItemData()
    {
        var rows = _metaWorldMapRemoteDB?.GetAllData() ?? new List<MetaWorldMapItemData>();
        foreach (var row in rows)
        {
            row.IllustrationLocked ??= [];
            row.IllustrationUnlocked ??= [];
            row.StarringCharacter ??= [];
            row.StarringPet ??= [];
            row.StarringDeco ??= [];
        }

        return rows.ToArray();
    }

    /// <summary>The cafés unlocked for the map, in order of unlocking, that the player has not opened yet.</summary>
    public List<string> GetUnlockedUntouchedCafeIDs()
    {
        var opened = Getter.GetReactiveProperty_OpenedWorldMapCafeIds();
        return Getter.GetReactiveProperty_UnlockedWorldMapCafeIds().Where(id => !opened.Contains(id, StringComparer.Ordinal)).ToList();
    }

    public string GetLastUnlockedUntouchedCafeID() => GetUnlockedUntouchedCafeIDs().LastOrDefault() ?? string.Empty;

    /// <summary>Makes the café current and counts it as opened; loading it is the caller's.</summary>
    public void ChangeActiveCafe(string cafeID)
    {
        Mutator.SetCurrentActiveCafeID(cafeID);
        if (!Getter.GetReactiveProperty_OpenedWorldMapCafeIds().Contains(cafeID, StringComparer.Ordinal))
        {
            Mutator.AddToList_OpenedWorldMapCafeIds(cafeID);
        }
    }

    private PlayerDataGetter Getter => _playerDataGetter ?? throw new InvalidOperationException(nameof(MetaWorldMapSystem) + " is not initialised.");

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw new InvalidOperationException(nameof(MetaWorldMapSystem) + " is not initialised.");
}
