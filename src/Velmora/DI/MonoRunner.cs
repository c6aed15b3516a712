using Engine.Core;

namespace Velmora;

/// <summary>
/// The lifecycle runner of one context: sorts registered objects by the lifecycle interfaces they implement,
/// initializes them one after another, ticks them while active, and disposes them, newest first, when its scene object is destroyed.
/// </summary>
public sealed class MonoRunner : Component
{
    private readonly InitializableManager _initializableManager = new();
    private readonly TickableManager _tickableManager = new();
    private readonly DisposableManager _disposableManager = new();
    private readonly ActivateAbleManager _activateAbleManager = new();
    private bool _isInitializationComplete;
    private bool isActivated;

    public EventSignal InitializeCompleteEvent { get; } = new();

    /// <summary>Ticks run only once initialization has completed and activation has completed.</summary>
    public bool IsActive => isActivated && _isInitializationComplete;

    /// <summary>Adds the object to every manager whose interface it implements; repeats are ignored.</summary>
    public void RegisterObject(object obj)
    {
        if (obj is IInitializable initializable)
        {
            _initializableManager.RegisterInitializable(initializable);
        }

        if (obj is ILateInitializable lateInitializable)
        {
            _initializableManager.RegisterLateInitializable(lateInitializable);
        }

        if (obj is IFixedTickable fixedTickable)
        {
            _tickableManager.RegisterFixedTickable(fixedTickable);
        }

        if (obj is ITickable tickable)
        {
            _tickableManager.RegisterTickable(tickable);
        }

        if (obj is ILateTickable lateTickable)
        {
            _tickableManager.RegisterLateTickable(lateTickable);
        }

        if (obj is IDisposable disposable)
        {
            _disposableManager.RegisterDisposable(disposable);
        }

        if (obj is ILateDisposable lateDisposable)
        {
            _disposableManager.RegisterLateDisposable(lateDisposable);
        }

        if (obj is IActivateAble activateAble)
        {
            _activateAbleManager.RegisterActivateAble(activateAble);
        }

        if (obj is IDeactivateAble deactivateAble)
        {
            _activateAbleManager.RegisterDeactivateAble(deactivateAble);
        }
    }

    public void InstallContainer(DIContainer container)
    {
        foreach (var obj in container.Container.Values.ToArray())
        {
            RegisterObject(obj);
        }
    }

    /// <summary>Initializables one by one, then late initializables one by one; a failure stops the pass and ticking never starts.</summary>
    public async Task Initialize()
    {
        await _initializableManager.Initialize();
        await _initializableManager.LateInitialize();
        InitializeCompleteEvent.Fire();
        _isInitializationComplete = true;
    }

    public async Task Activate()
    {
        await _activateAbleManager.Activate();
        isActivated = true;
    }

    /// <summary>Ticks stop at once, before the deactivations run.</summary>
    public async Task Deactivate()
    {
        isActivated = false;
        await _activateAbleManager.Deactivate();
    }

    protected override void Update()
    {
        if (IsActive)
        {
            _tickableManager.Tick();
        }
    }

    protected override void FixedUpdate()
    {
        if (IsActive)
        {
            _tickableManager.FixedTick();
        }
    }

    protected override void LateUpdate()
    {
        if (IsActive)
        {
            _tickableManager.LateTick();
        }
    }

    protected override void OnDestroy()
    {
        _disposableManager.Dispose();
        _disposableManager.LateDispose();
    }
}
