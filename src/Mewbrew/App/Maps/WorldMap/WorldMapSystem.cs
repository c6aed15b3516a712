using Engine.Graphics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The data behind the world-map tiles: each café's view record, computed with the player's active quests, and its icon.</summary>
public class WorldMapSystem : IInitializable
{
    private MetaWorldMapSystem? _metaWorldMapSystem;
    private CafeDatabaseFacade? _cafeDatabaseFacade;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataGetter? _playerDataGetter;

    public Task Initialize()
    {
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
        _cafeDatabaseFacade = DIResolver.GetObject<CafeDatabaseFacade>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>Makes the café the active one and counts it as opened, dropping its news; loading it is the scene change's.</summary>
    public virtual Task ChangeActiveCafe(string cafeID, IProgress<float>? loadProgress = null)
    {
        loadProgress?.Report(0f);
        RemoveCafeNotification(cafeID);
        _metaWorldMapSystem?.ChangeActiveCafe(cafeID);
        return Task.CompletedTask;
    }

    /// <summary>The world the map shows, as stored on the device.</summary>
    public int GetCurrentWorldMapIndex() => (_playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>())?.GetValue_LocalWorldMapIndex() ?? 0;

    public void RemoveCafeNotification(string cafeID) => _playerDataMutator?.Remove_PendingWorldMapNotification(cafeID);

    /// <summary>Every tile of the map gets its view record and its icon, all at once.</summary>
    public async Task RefreshMapData(UIWorldMapGameObject worldMap)
    {
        await Task.WhenAll(worldMap.cafeList.Select(RefreshTile));

        async Task RefreshTile(UIWorldMapElement tile)
        {
            var view = GetCafeViewData(tile.LocationID);
            tile.SetView(view);
            tile.SetIcon(await GetCafeIconAsync(view.CafeData?.LocationIconName));
        }
    }

    public virtual WorldMapCafeViewData GetCafeViewData(string? cafeId) =>
        _metaWorldMapSystem?.GetCafeViewData(cafeId ?? string.Empty) ?? new WorldMapCafeViewData(false, false, false, false, 0, null, false);

    protected virtual Task<Sprite?> GetCafeIconAsync(string? iconName) =>
        _cafeDatabaseFacade?.GetCafeIconAsync(iconName) ?? Task.FromResult<Sprite?>(null);
}
