using Velmora;

namespace Mewbrew;

/// <summary>Pools of particles, one per template, emptied whenever a scene change starts: their copies belong to the scene they fly in.</summary>
public abstract class SceneChangeClearedMemoryPool : MultipleTemplateMemoryPool, IInitializable, IDisposable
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
