using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A hub widget kept in step with one game system: on every enable it asks whether the system is available, shows its
/// availability objects accordingly and, when available, fills its contents. A run that outlives its component touches
/// nothing more.
/// </summary>
public abstract class DependantUIBaseComponent<T> : Component
    where T : class, IConfigurableAvailability
{
    public const string LogTag = "DependantUI";
    public const string MissingSystemFormat = "{0} has no system to depend on.";

    public ISystemContext? _systemContext;

    public UIGameObjectToggleState _toggleAvailability = new();

    public T? System;

    public UIGameObjectToggleState ToggleAvailability => _toggleAvailability;

    protected override void Awake()
    {
        try
        {
            var context = _systemContext ?? throw new InvalidOperationException(string.Format(MissingSystemFormat, GetType().Name));
            System = DIResolver.GetImplementationOf<T>().In(context.GetContext());
        }
        catch (Exception failure)
        {
            Log.Exception(failure, LogTag);
        }
    }

    protected override void OnEnable() => SetupIfAvailable().Forget(LogTag);

    public virtual Task Setup() => Task.CompletedTask;

    public virtual async Task SetupIfAvailable()
    {
        var available = await RequireSystem().IsAvailable();
        if (IsDestroyed)
        {
            return;
        }

        _toggleAvailability.SetToggleActivated(available);
        if (available)
        {
            await Setup();
        }
    }

    protected T RequireSystem() => System ?? throw new InvalidOperationException(string.Format(MissingSystemFormat, GetType().Name));
}
