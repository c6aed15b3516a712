/*
 * Supplies the fake system, the context key, the recording text target and the builders that the
 * widget tests share. A test registers one FixtureFeature and gives its widget a
 * FixtureFeatureContext, whose type matches the registration key. The interface methods return the
 * current property values, so a change made between two enables shows at the next read.
 * DependantBed hands widgets over inactive, and the test decides when they wake.
 */
using Engine.Core;
using Engine.Localization;
using Velmora;

namespace Mewbrew.Tests.UI.Dependant;

/// <summary>One settable system answering every question the hub's widgets ask, registered under its own type.</summary>
internal sealed class FixtureFeature : IConfigurableCollectable, IConfigurableResetTime, IConfigurableOtherFeatureAvailability, ILevelController, IProgressIndicator, ITimeLimited
{
    public bool Available { get; set; } = true;

    public bool OtherAvailable { get; set; }

    public bool Collectable { get; set; }

    public int CollectableCount { get; set; }

    /// <summary>
    /// The fixed default means that a test which never sets it works within a single configuration.
    /// </summary>
    public string ID { get; set; } = "season-1";

    public DateTime? ResetTime { get; set; }

    public int Level { get; set; }

    /// <summary>
    /// With this default no ordinary level counts as reached, so a test has to lower it to get a
    /// positive answer.
    /// </summary>
    public int ReachedFrom { get; set; } = int.MaxValue;

    public int Points { get; set; }

    public int Required { get; set; }

    public int TimeLeft { get; set; }

    public event Action? OnResetTimeEvent;

    /// <summary>
    /// The event is null without subscribers, which gives 0. The invocation list has one entry per
    /// subscription, so the same handler added twice counts as 2.
    /// </summary>
    public int ResetListeners => OnResetTimeEvent?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The time is stored before the event is raised, so a handler that calls GetResetTime already
    /// gets the new one.
    /// </summary>
    public void Reset(DateTime time)
    {
        ResetTime = time;
        OnResetTimeEvent?.Invoke();
    }

    /// <summary>
    /// The task is already completed, so awaiting it continues straight away without needing a host
    /// step. The other two task-returning methods behave the same.
    /// </summary>
    public Task<bool> IsAvailable() => Task.FromResult(Available);

    public Task<bool> IsOtherFeatureAvailable() => Task.FromResult(OtherAvailable);

    public Task<bool> IsCollectable() => Task.FromResult(Collectable);

    public int GetCollectableCount() => CollectableCount;

    public string GetID() => ID;

    public DateTime? GetResetTime() => ResetTime;

    public int GetLevel() => Level;

    public bool HasReachedRequiredLevel(int level) => level >= ReachedFrom;

    public int GetCurrentPoints() => Points;

    public int GetRequiredPoints() => Required;

    public int GetTimeLeftInSeconds() => TimeLeft;

    /// <summary>
    /// Registers the same instance under each interface, so one property change is seen whichever
    /// interface a widget asks for. The context type has to equal the one FixtureFeatureContext
    /// returns, otherwise the lookup finds nothing.
    /// </summary>
    public static FixtureFeature Registered()
    {
        var feature = new FixtureFeature();
        var implementations = StaticContainer.ImplementationContainer;
        implementations.Register(feature).AsImplementationOf<IConfigurableCollectable>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<IConfigurableResetTime>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<IConfigurableOtherFeatureAvailability>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<ILevelController>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<IConfigurableLevelIndicator>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<IProgressIndicator>().InContextOf<FixtureFeature>();
        implementations.Register(feature).AsImplementationOf<ITimeLimited>().InContextOf<FixtureFeature>();
        return feature;
    }
}

internal sealed class FixtureFeatureContext : ISystemContext
{
    public Type GetContext() => typeof(FixtureFeature);
}

/// <summary>A text target that keeps every text written to it.</summary>
internal sealed class RecordingText : ITextTarget
{
    private string _text = "";

    public List<string> Written { get; } = new();

    public string Text
    {
        get => _text;
        // A text equal to the current one is added again, so Written counts writes rather than
        // changes.
        set
        {
            _text = value;
            Written.Add(value);
        }
    }
}

/// <summary>Builds a widget on an inactive object so its fields are set before it wakes.</summary>
internal static class DependantBed
{
    /// <summary>
    /// The object is still inactive on return. The caller has to activate it before the widget does
    /// anything, and can set further fields until then.
    /// </summary>
    public static T Add<T>(Action<T>? configure = null)
        where T : Component
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.SetActive(false);
        var component = owner.AddComponent<T>();

        configure?.Invoke(component);
        return component;
    }

    /// <summary>
    /// Both objects are created active, which matches neither toggle state. A test that needs a
    /// definite starting state switches one of them off itself.
    /// </summary>
    public static (SceneObject On, SceneObject Off, UIGameObjectToggleState Toggle) Toggle(string name)
    {
        var on = new SceneObject(name + " on");
        var off = new SceneObject(name + " off");
        return (on, off, new UIGameObjectToggleState { activeGameObjects = [on], inactiveGameObjects = [off] });
    }
}
