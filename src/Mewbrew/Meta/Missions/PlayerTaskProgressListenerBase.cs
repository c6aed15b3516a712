using R3;

namespace Mewbrew;

/// <summary>
/// An objective listener: it hears its game signals and reports progress through the two actions its owner gives it. Its public
/// fields and properties are its settings; the owner's actions are not.
/// </summary>
public abstract class PlayerTaskProgressListenerBase
{
    private Action<int>? _setProgress;
    private Action<int>? _addProgress;

    public void SetProgressMutatorActions(Action<int> setProgress, Action<int> addProgress)
    {
        _setProgress = setProgress;
        _addProgress = addProgress;
    }

    /// <summary>Prepares the listener without mission data.</summary>
    public void Init() => Internal_Init();

    /// <summary>Subscribes to the listener's signals; disposing the result stops it.</summary>
    public abstract CompositeDisposable ListenForProgress();

    protected virtual void Internal_Init()
    {
    }

    protected virtual void SetProgress(int value) => _setProgress?.Invoke(value);

    protected virtual void AddProgress(int amount) => _addProgress?.Invoke(amount);
}
