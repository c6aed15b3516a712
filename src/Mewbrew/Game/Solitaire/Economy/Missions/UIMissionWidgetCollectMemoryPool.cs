using Velmora;

namespace Mewbrew;

/// <summary>The pools of mission-widget particles, emptied at every scene change.</summary>
public sealed class UIMissionWidgetCollectMemoryPool : MultipleTemplateMemoryPool, IInitializable, IDisposable
{
    private IDisposable? _disposable;

    public Task Initialize()
    {
        _disposable = GameSignal.changeSceneBeforeSignal.Listen(HandleLoadSceneStart);
        return Task.CompletedTask;
    }

    public void HandleLoadSceneStart(string origin, string target, bool hasLoading) => ClearAll();

    public void Dispose() => _disposable?.Dispose();
}
