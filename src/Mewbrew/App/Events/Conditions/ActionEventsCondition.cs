using System.Globalization;
using Engine.StateMachines;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Listens to an action signal while enabled: not inverted, its own action pushes true and others nothing; inverted,
/// every other action pushes false and its own nothing. The polled check answers the invert flag.
/// </summary>
public abstract class ActionEventsCondition<TAction> : ConditionTask
    where TAction : struct, Enum
{
    protected abstract TAction CheckedAction { get; }

    protected abstract EventSignal<TAction, object?> ActionSignal { get; }

    protected abstract string InfoTextFormat { get; }

    protected sealed override string OnInfo() => string.Format(CultureInfo.InvariantCulture, InfoTextFormat, CheckedAction);

    protected sealed override void OnEnable() => ActionSignal.Listen(OnActionPublished);

    protected sealed override void OnDisable() => ActionSignal.Unlisten(OnActionPublished);

    protected sealed override bool OnCheck() => Invert;

    private void OnActionPublished(TAction action, object? payload)
    {
        var isChecked = EqualityComparer<TAction>.Default.Equals(action, CheckedAction);
        if (Invert && !isChecked)
        {
            YieldReturn(false);
        }
        else if (!Invert && isChecked)
        {
            YieldReturn(true);
        }
    }
}
