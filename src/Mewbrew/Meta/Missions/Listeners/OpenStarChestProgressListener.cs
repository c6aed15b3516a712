/*
 * Adds 1 to the owner's progress on each StarChestClaimedSignal, whatever its payload, until the
 * returned composite is disposed.
 */
using Mewbrew.Solitaire;
using R3;

namespace Mewbrew;

/// <summary>Counts each star chest claimed.</summary>
public sealed class OpenStarChestProgressListener : PlayerTaskProgressListenerBase
{
    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        SolitaireSceneSignals.StarChestClaimedSignal.Listen(_ => AddProgress(1)).KeepIn(disposables);
        return disposables;
    }
}
