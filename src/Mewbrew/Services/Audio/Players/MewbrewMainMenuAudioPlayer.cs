/*
 * Picks the café music to start when the signal for finalized player data fires. Initialize
 * registers the listener, and Dispose and OnDestroy both drop it through the same collection.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Starts the café music once the player's data is ready: the first-time clip before level 2, else the active café's.</summary>
public sealed class MewbrewMainMenuAudioPlayer : Component, IInitializable, IDisposable
{
    private readonly DisposableCollection _disposables = new();

    public Task Initialize()
    {
        // Clearing first keeps a repeated Initialize from leaving two listeners, which would start
        // the music twice.
        _disposables.Clear();
        GameSignal.PlayerDataFinalizedSignal.Listen(HandlePlayerDataLoaded)?.AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public void HandlePlayerDataLoaded()
    {
        if (DIResolver.GetObject<MewbrewBGMAudioPlayer>() is not { } music)
        {
            return;
        }

        // Without a level system the level counts as 0, so the first-time clip is chosen.
        var levels = DIResolver.GetObject<SolitaireLevelSystem>();
        if ((levels?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0) < 2)
        {
            music.PlayInitialAudioItem();
            return;
        }

        music.TransitionToCafe(DIResolver.GetObject<PlayerDataGetter>()?.GetCurrentActiveCafeID() ?? string.Empty);
    }

    public void Dispose() => _disposables.Clear();

    protected override void OnDestroy()
    {
        _disposables.Clear();
        base.OnDestroy();
    }
}
