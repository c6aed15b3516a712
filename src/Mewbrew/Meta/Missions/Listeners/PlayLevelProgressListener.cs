/*
 * Adds 1 to the owner's progress on each PlaySolitaireSignal, with no level cache or undo, until
 * the returned composite is disposed.
 */
using R3;

namespace Mewbrew;

/// <summary>Counts each level the player heads into.</summary>
public sealed class PlayLevelProgressListener : PlayerTaskProgressListenerBase
{
    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        GameSignal.PlaySolitaireSignal.Listen(() => AddProgress(1)).KeepIn(disposables);
        return disposables;
    }
}
