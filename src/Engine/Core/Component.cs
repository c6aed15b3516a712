using System.Collections;
using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// Base of the behaviour attached to scene objects. The engine calls the hooks in this order:
/// <see cref="Awake"/> when the object is first active, <see cref="OnEnable"/>, <see cref="Start"/> before the first update,
/// then every frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when disabled or deactivated, <see cref="OnDestroy"/> when destroyed (only if it was awake).
/// A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private bool enabled = true;
    private List<Routine>? routines;
    private CancellationTokenSource? destroyTokenSource;
    private ComponentHooks? hooks;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; add it with AddComponent.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Whether the component wants its enable and update hooks; disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is not null && !IsDestroyed)
            {
                if (value)
                {
                    owner.RefreshSelf();
                }
                else
                {
                    Disable();
                }
            }
        }
    }

    /// <summary>Enabled, on an object active in its hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is not null && owner.ActiveInHierarchy && IsEnabledInLifecycle;

    /// <summary>Cancelled when this component is destroyed: pass it to awaitable work that must end with the component.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (IsDestroyed)
            {
                return new CancellationToken(canceled: true);
            }

            destroyTokenSource ??= new CancellationTokenSource();
            return destroyTokenSource.Token;
        }
    }

    internal bool IsAwake { get; private set; }

    internal bool IsEnabledInLifecycle { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyProcessed { get; private set; }

    internal ComponentHooks Hooks => hooks ??= ComponentHooks.For(GetType());

    /// <summary>
    /// Looks up ahead which per-frame hooks <paramref name="type"/> has (a reflection look, once a type), so a component of
    /// it first enabled mid-play does not make it then.
    /// </summary>
    public static void PrepareHooks(Type type) => ComponentHooks.For(type);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine on this component and runs it up to its first yield at once. It then resumes once per frame after the updates:
    /// yield null for the next frame, a <see cref="YieldInstruction"/> to wait, another enumerator, routine or task to wait for it.
    /// Routines stop when the component is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Routine(this, routine);
        if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
        {
            Log.Error($"Routine could not be started because \"{Name}\" is inactive or destroyed", "Routine", this);
            handle.Finish();
            return handle;
        }

        (routines ??= new List<Routine>()).Add(handle);
        Lifecycle.Loop?.Routines.Add(handle);
        handle.Step();
        return handle;
    }

    /// <summary>
    /// As <see cref="StartRoutine(IEnumerator)"/>, in <paramref name="ended"/> when it is an ended routine of this component, so
    /// a routine started again and again makes no handle each time. Only for a handle nothing else keeps or waits on.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? ended)
    {
        if (ended is null || ended.IsRunning || ended.Owner != this)
        {
            return StartRoutine(routine);
        }

        ArgumentNullException.ThrowIfNull(routine);
        ended.Restart(routine);
        if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
        {
            Log.Error($"Routine could not be started because \"{Name}\" is inactive or destroyed", "Routine", this);
            ended.Finish();
            return ended;
        }

        (routines ??= new List<Routine>()).Add(ended);
        // The loop lets go of an ended routine only at its next tick: one started again before that is already listed.
        if (Lifecycle.Loop is { } loop && !loop.Routines.Contains(ended))
        {
            loop.Routines.Add(ended);
        }

        ended.Step();
        return ended;
    }

    /// <summary>Stops one routine of this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this)
        {
            return;
        }

        routine.Finish();
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Finish();
        }

        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application gains focus, false when it loses it.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Called with true when the application pauses (minimised), false when it resumes.</summary>
    protected virtual void OnApplicationPause(bool isPaused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Gives a freshly cloned component its own engine state.</summary>
    internal void ResetAfterClone(SceneObject target)
    {
        AssignNewInstanceId();
        owner = target;
        routines = null;
        destroyTokenSource = null;
        IsAwake = false;
        IsEnabledInLifecycle = false;
        IsStarted = false;
        IsDestroyed = false;
        IsDestroyProcessed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void Wake()
    {
        if (IsAwake || IsDestroyed)
        {
            return;
        }

        IsAwake = true;
        Lifecycle.Loop?.Register(this);
        Lifecycle.Invoke(this, static c => c.Awake(), nameof(Awake));
    }

    internal void Enable()
    {
        if (!IsAwake || IsEnabledInLifecycle || !enabled || IsDestroyed)
        {
            return;
        }

        IsEnabledInLifecycle = true;
        Lifecycle.Invoke(this, static c => c.OnEnable(), nameof(OnEnable));
        if (!IsStarted)
        {
            Lifecycle.Loop?.QueueStart(this);
        }
    }

    internal void Disable()
    {
        if (!IsEnabledInLifecycle)
        {
            return;
        }

        IsEnabledInLifecycle = false;
        Lifecycle.Invoke(this, static c => c.OnDisable(), nameof(OnDisable));
    }

    internal void RunStart()
    {
        IsStarted = true;
        Lifecycle.Invoke(this, static c => c.Start(), nameof(Start));
    }

    internal void RunFixedUpdate() => Lifecycle.Invoke(this, static c => c.FixedUpdate(), nameof(FixedUpdate));

    internal void RunUpdate() => Lifecycle.Invoke(this, static c => c.Update(), nameof(Update));

    internal void RunLateUpdate() => Lifecycle.Invoke(this, static c => c.LateUpdate(), nameof(LateUpdate));

    internal void RunApplicationFocus(bool hasFocus) => Lifecycle.Invoke(this, c => c.OnApplicationFocus(hasFocus), nameof(OnApplicationFocus));

    internal void RunApplicationPause(bool isPaused) => Lifecycle.Invoke(this, c => c.OnApplicationPause(isPaused), nameof(OnApplicationPause));

    internal void RunApplicationQuit() => Lifecycle.Invoke(this, static c => c.OnApplicationQuit(), nameof(OnApplicationQuit));

    internal override void RequestDestroy(bool immediate)
    {
        if (IsDestroyed && !immediate)
        {
            return;
        }

        IsDestroyed = true;
        var loop = Lifecycle.Loop;
        if (!immediate && loop is not null && loop.IsInFrame)
        {
            loop.QueueDestroy(this);
        }
        else
        {
            ProcessDestroy(detach: true);
        }
    }

    /// <summary>Runs the disable hook, then the destroy hook; used for a lone component.</summary>
    internal void ProcessDestroy(bool detach)
    {
        if (IsDestroyProcessed)
        {
            return;
        }

        IsDestroyed = true;
        Disable();
        FinishDestroy();
        if (detach)
        {
            owner?.RemoveComponent(this);
        }
    }

    /// <summary>The destroy half of destruction: the hook (only after an awake), routines stopped, the token cancelled.</summary>
    internal void FinishDestroy()
    {
        if (IsDestroyProcessed)
        {
            return;
        }

        IsDestroyProcessed = true;
        IsDestroyed = true;
        StopAllRoutines();
        if (IsAwake)
        {
            Lifecycle.Invoke(this, static c => c.OnDestroy(), nameof(OnDestroy));
        }

        Lifecycle.Loop?.Unregister(this);
        if (destroyTokenSource is not null)
        {
            try
            {
                destroyTokenSource.Cancel();
            }
            catch (AggregateException failure)
            {
                Log.Exception(failure, "Lifecycle", this);
            }
        }
    }
}
