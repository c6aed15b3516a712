using Engine.Core;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Before a step's actions: waits until its figure is no longer busy (walking or in a single play). A reference that
/// finds no figure ends the wait at once, so the runner is never held by a figure that is not there.
/// </summary>
public sealed class AwaiterWaitUntilEntityFree : PreActionAwaiter
{
    public ReferencedCharacterGameObject? ReferencedCharacterGameObject = new();

    public override void BeginWait()
    {
        if (ReferencedCharacterGameObject?.Value is not { } figure)
        {
            AwaitComplete();
            return;
        }

        // Polled once per frame; the subscription lives in the awaiter's list, so EndWait stops it.
        IDisposable? poll = null;
        poll = Observable.EveryUpdate().Subscribe(_ =>
        {
            if (!figure.IsAlive() || !figure.IsBusy)
            {
                poll?.Dispose();
                AwaitComplete();
            }
        });
        poll.AddToDisposables(disposables);
    }
}
