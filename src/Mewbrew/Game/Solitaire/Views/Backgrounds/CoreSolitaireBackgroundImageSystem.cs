/*
 * Supplies the background of an ordinary level from the café's content rows. InitData draws one
 * row and keeps it in _randomData; the template and sprite methods then read that row, so both
 * give none until a draw has found one. What they load is noted in _loads, which
 * CleanupBackgroundImage releases with the facade. A null from either method lets
 * SolitaireBackgroundViewManager turn to its fallback for that part alone.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Solitaire;

/// <summary>The backgrounds of an ordinary level: one row drawn, weighted, among the café's rows whose
/// prerequisites the player meets.</summary>
public sealed class CoreSolitaireBackgroundImageSystem : ISolitaireBackgroundImageSystem
{
    private readonly BackgroundLoads _loads = new();
    private SolitaireDatabaseFacade? _solitaireDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataTransactionManager? _playerDataTransactionManager;
    private SolitaireBackgroundImageDataDatabaseData? _randomData;

    public SolitaireBackgroundImageDataDatabaseData? RandomData => _randomData;

    public Task InitDependencies()
    {
        // A dependency already set, by Construct or an earlier call, is kept; only a null one is
        // resolved, so the call can be repeated at each activation.
        _solitaireDatabaseFacade ??= DIResolver.GetObject<SolitaireDatabaseFacade>();
        _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();
        _playerDataTransactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    public void Construct(SolitaireDatabaseFacade facade, PlayerDataGetter? getter, PlayerDataTransactionManager? transactions)
    {
        _solitaireDatabaseFacade = facade;
        _playerDataGetter = getter;
        _playerDataTransactionManager = transactions;
    }

    public void InitData()
    {
        try
        {
            _randomData = GetRandomSolitaireBackgroundData(SolitaireBackgroundImageSource.Default);
        }
        catch (Exception error)
        {
            // A table that cannot be read counts as no row: the fallback stands in.
            Log.Exception(error);
            _randomData = null;
        }
    }

    public SolitaireBackgroundImageDataDatabaseData? GetRandomSolitaireBackgroundData(SolitaireBackgroundImageSource sourceType)
    {
        // The default source matches rows by the active café's ID; another source, or a missing
        // getter, matches rows whose parameter is empty or null.
        var parameter = sourceType == SolitaireBackgroundImageSource.Default ? _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty : string.Empty;
        if (_solitaireDatabaseFacade?.GetAllSolitaireBackgroundImageDataDatabaseData() is not { } rows)
        {
            return null;
        }

        var kept = rows.Where(row => row.SourceType == sourceType && string.Equals(row.SourceParameter ?? string.Empty, parameter, StringComparison.Ordinal) && IsMet(row))
            .ToList();
        // The weights are taken in the order of kept, so the drawn index fits that list: two rows
        // weighted 1 and 3 are indexes 0 and 1. An empty list gives none before any draw.
        return kept.Count == 0 ? null : kept[WeightedRandom.GetRandomWeightedIndex(kept.Select(row => row.Weight).ToArray())];
    }

    public async Task<SolitaireBackgroundImageView?> InstantiateSolitaireBackgroundPrefab()
    {
        if (_randomData is null || string.IsNullOrEmpty(_randomData.PrefabName) || _solitaireDatabaseFacade is null)
        {
            return null;
        }

        var instance = await _solitaireDatabaseFacade.InstantiateSolitaireBackgroundPrefabAsync(_randomData.PrefabName, Vector3.Zero);
        if (instance?.GetComponent<SolitaireBackgroundImageView>() is not { } view)
        {
            return null;
        }

        _loads.lastSpawnedObject = instance;
        return view;
    }

    public async Task<Sprite?> GetSolitaireBackgroundSprite()
    {
        if (_randomData is null || _solitaireDatabaseFacade is null)
        {
            return null;
        }

        var sprite = await _solitaireDatabaseFacade.GetSolitaireBackgroundImageAsync(_randomData.ImageName);
        if (sprite is not null)
        {
            // Noted only once a sprite has come back, so cleanup is not given a name that brought
            // nothing.
            _loads.lastLoadedImageName = _randomData.ImageName;
        }

        return sprite;
    }

    public void CleanupBackgroundImage() => _loads.Release(_solitaireDatabaseFacade);

    /// <summary>
    /// A row without prerequisites passes. One that has them is refused when there is no
    /// transaction manager to check them.
    /// </summary>
    private bool IsMet(SolitaireBackgroundImageDataDatabaseData row) =>
        row.PreRequisites is not { Count: > 0 } list || (_playerDataTransactionManager?.IsEnough(list) ?? false);
}
