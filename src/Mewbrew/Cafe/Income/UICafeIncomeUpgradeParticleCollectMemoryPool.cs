using Velmora;

namespace Mewbrew;

/// <summary>The café's pools of collect particles, one per template, emptied at every scene change.</summary>
public sealed class UICafeIncomeUpgradeParticleCollectMemoryPool : MultipleTemplateMemoryPool, IInitializable, IDisposable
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
