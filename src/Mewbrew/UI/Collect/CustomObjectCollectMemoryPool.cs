/*
 * Initialize listens for the signal raised before a scene change and its handler calls ClearAll;
 * _disposable holds that subscription until Dispose ends it.
 */
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>A registry of collect objects that empties itself whenever a scene change begins.</summary>
public class CustomObjectCollectMemoryPool : MultipleTemplateMemoryPool, IInitializable, IDisposable
{
    private CompositeDisposable? _disposable;

    public Task Initialize()
    {
        _disposable = new CompositeDisposable();
        GameSignal.changeSceneBeforeSignal.Listen(HandleLoadSceneStart)?.AddTo(_disposable);
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        // Null until Initialize has run, so an earlier Dispose skips this step.
        _disposable?.Dispose();
        GC.SuppressFinalize(this);
    }

    private void HandleLoadSceneStart(string originSceneName, string targetSceneName, bool hasLoading) => ClearAll();
}
