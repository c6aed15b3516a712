namespace Velmora;

/// <summary>Initializes registered objects one after another, each awaited before the next starts.</summary>
public sealed class InitializableManager
{
    private readonly List<IInitializable> _initializables = new();
    private readonly List<ILateInitializable> _lateInitializables = new();

    public void RegisterInitializable(IInitializable initializable) => RegistrationList.AddOnce(_initializables, initializable);

    public void RegisterLateInitializable(ILateInitializable lateInitializable) => RegistrationList.AddOnce(_lateInitializables, lateInitializable);

    /// <summary>Objects registered after the pass has started are not initialized by it.</summary>
    public async Task Initialize()
    {
        var count = _initializables.Count;
        for (var index = 0; index < count; index++)
        {
            await _initializables[index].Initialize();
        }
    }

    public async Task LateInitialize()
    {
        var count = _lateInitializables.Count;
        for (var index = 0; index < count; index++)
        {
            await _lateInitializables[index].LateInitialize();
        }
    }
}
