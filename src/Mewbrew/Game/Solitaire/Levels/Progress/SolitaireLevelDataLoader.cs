/*
 * Manifests flow through here in three steps. RefreshAll, run when the main menu has loaded and
 * before the café scene opens, fills the loaded manifests from the level loader, using the level
 * system's safe level. SetUsedSolitaire then copies one of them into the shared book-keeping
 * record. On the change from café to solitaire, LoadLevelJson reads that record's manifest and
 * stores the layout, so a manifest must have been chosen by then or the load throws.
 */
using System.Globalization;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew.Solitaire;

/// <summary>
/// Keeps each gameplay type's current manifest ready, chooses the one the next game plays, and on the way from the
/// café into the solitaire scene puts that level's JSON and its digest into the book-keeping record.
/// </summary>
public sealed class SolitaireLevelDataLoader : IInitializable, IDisposable
{
    public const string CafeSceneName = "3-Cafe-Main";
    public const string SolitaireSceneName = "4-Solitaire";
    public const string NoLoadedCoreLevelMessage = "Failed to get loaded core solitaire level number";
    public const string LiveOpsManifestFailedFormat = "manifest load failed for level number {0} & manifest type {1}";
    public const string NoManifestMessage = "Failed to load level from SQL, manifest or level number is empty";
    public const string NoLayoutMessage = "Failed to load json layout from SQL";

    private readonly DisposableCollection _disposables = new();
    /// <summary>
    /// A gameplay type without an entry has no manifest ready, and GetLevelManifest answers null
    /// for it.
    /// </summary>
    private readonly Dictionary<SolitaireGameplayType, SolitaireLevelManifest> _loadedManifests = new();
    private readonly Dictionary<SolitaireGameplayType, ILevelManifestLoad> _manifestLoaders = new();
    private SolitaireLevelLoader? _levelLoader;
    private SolitaireLevelSystem? _levelSystem;
    private BookKeepingSolitaireData? _bookKeeping;

    public Task Initialize()
    {
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        GameSignal.changeSceneBeforeSignal.Listen(OnChangeSceneBefore)?.AddToDisposables(_disposables);
        GameSignal.MainMenuLoadingFinishedSignal.Listen(_ => RefreshAll())?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    public void RegisterLevelManifestLoadInterface(SolitaireGameplayType gameplayType, ILevelManifestLoad impl)
    {
        // A second registration for the same type replaces the first. The load is tried at once;
        // if the gameplay is not ready yet, a later RefreshAll or SetUsedSolitaire tries again.
        _manifestLoaders[gameplayType] = impl;
        LoadLiveOpsSolitaireManifest(gameplayType);
    }

    public void UnRegisterLevelManifestLoadInterface(SolitaireGameplayType gameplayType)
    {
        // Both entries go, so an ended gameplay's manifest can't be chosen later. A manifest
        // already copied into the book-keeping record stays there.
        _manifestLoaders.Remove(gameplayType);
        _loadedManifests.Remove(gameplayType);
    }

    public SolitaireLevelManifest? GetLevelManifest(SolitaireGameplayType type) => _loadedManifests.GetValueOrDefault(type);

    public SolitaireLevelManifest? GetCoreLevelManifest() => GetLevelManifest(SolitaireGameplayType.CORE);

    public int GetLoadedCoreSolitaireLevelNumber()
    {
        if (GetCoreLevelManifest() is { } manifest)
        {
            return manifest.LevelNumber;
        }

        // A caller sees 0 when no core manifest is loaded, so 0 must not be taken for a playable
        // level.
        FrameworkDebug.LogError(NoLoadedCoreLevelMessage);
        return 0;
    }

    /// <summary>Chooses the manifest the next game plays and its gameplay type.</summary>
    public void SetUsedSolitaire(SolitaireGameplayType gameplayType)
    {
        var bookKeeping = _bookKeeping ?? throw new InvalidOperationException(nameof(BookKeepingSolitaireData));
        switch (gameplayType)
        {
            case SolitaireGameplayType.LEADERBOARD:
                // A last try for a gameplay that was not ready at registration or at the last
                // refresh. If it fails too, the used manifest becomes null and LoadLevelJson will
                // throw.
                if (GetLevelManifest(gameplayType) is null)
                {
                    LoadLiveOpsSolitaireManifest(gameplayType);
                }

                bookKeeping.UsedLevelManifest = GetLevelManifest(gameplayType);
                break;
            case SolitaireGameplayType.CORE:
                bookKeeping.UsedLevelManifest = GetCoreLevelManifest();
                break;
        }

        // Set even when the manifest found is null, so the type alone doesn't prove that a level
        // can be played.
        bookKeeping.CurrentSolitaireGameplayType = gameplayType;
    }

    public void LoadCoreSolitaireManifest()
    {
        if (_levelLoader is null || _levelSystem is null)
        {
            return;
        }

        // The safe level is capped at the core limit, so a player who has won all 250 of 250
        // levels, and stands at 251, gets the manifest of level 250.
        var manifest = _levelLoader.GetCurrentCoreLevelManifest(_levelSystem.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
        if (manifest is null)
        {
            // Dropping the old entry keeps a manifest of an earlier level from being played as the
            // current one.
            _loadedManifests.Remove(SolitaireGameplayType.CORE);
        }
        else
        {
            _loadedManifests[SolitaireGameplayType.CORE] = manifest;
        }
    }

    public void LoadLiveOpsSolitaireManifest()
    {
        // The keys are copied first, so a loader that registers or unregisters itself while being
        // asked doesn't disturb the loop.
        foreach (var type in _manifestLoaders.Keys.ToList())
        {
            LoadLiveOpsSolitaireManifest(type);
        }
    }

    public void LoadLiveOpsSolitaireManifest(SolitaireGameplayType type)
    {
        // The loader is asked for its readiness before its type or level is used. Leaving here
        // keeps whatever manifest was loaded before.
        if (!_manifestLoaders.TryGetValue(type, out var loader) || !loader.IsReadyForLoad() || _levelLoader is null || _levelSystem is null)
        {
            return;
        }

        var manifestType = loader.GetLevelManifestType();
        var level = _levelSystem.GetSafeCurrentLevel(type);
        if (_levelLoader.GetLiveOpsLevelManifest(level, manifestType) is { } manifest)
        {
            _loadedManifests[type] = manifest;
            return;
        }

        // A failed lookup is only logged; unlike the core load, it leaves the earlier entry in
        // place.
        FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, LiveOpsManifestFailedFormat, level, manifestType));
    }

    /// <summary>The used manifest's level JSON, read without keeping it: what the loadout shows of the level about to be
    /// played before the play scene loads it. None when no manifest is chosen or it has no layout.</summary>
    public string? PeekUsedLevelJson()
    {
        // The pattern also fails on a missing record and on level number 0, which counts as no
        // level.
        if (_bookKeeping?.UsedLevelManifest is not { LevelNumber: not 0 } manifest)
        {
            return null;
        }

        var json = _levelLoader?.LoadJsonLevel(manifest);
        return string.IsNullOrEmpty(json) ? null : json;
    }

    /// <summary>Puts the used manifest's JSON, then its digest, into the book-keeping record; it keeps its previous JSON on failure.</summary>
    public void LoadLevelJson()
    {
        var bookKeeping = _bookKeeping ?? throw new InvalidOperationException(nameof(BookKeepingSolitaireData));
        if (bookKeeping.UsedLevelManifest is not { LevelNumber: not 0 } manifest)
        {
            throw new InvalidOperationException(NoManifestMessage);
        }

        // Both failures throw before anything is written, so the JSON and the digest in the record
        // still belong together.
        var json = _levelLoader?.LoadJsonLevel(manifest);
        if (string.IsNullOrEmpty(json))
        {
            throw new InvalidOperationException(NoLayoutMessage);
        }

        bookKeeping.levelDataJson.Value = json;
        bookKeeping.levelHash.Value = Md5Hash.Hash(json);
    }

    private void OnChangeSceneBefore(string prevScene, string nextScene, bool withLoading)
    {
        if (nextScene == CafeSceneName)
        {
            RefreshAll();
        }
        else if (prevScene == CafeSceneName && nextScene == SolitaireSceneName)
        {
            // Only the way from the café loads the layout; entering the solitaire scene from any
            // other scene leaves the record as it is.
            LoadLevelJson();
        }
    }

    private void RefreshAll()
    {
        LoadCoreSolitaireManifest();
        LoadLiveOpsSolitaireManifest();
    }
}
