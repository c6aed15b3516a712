using System.Globalization;
using Engine.StateMachines;

namespace Mewbrew;

/// <summary>Holds when its app action is published, or, inverted, when any other app action is.</summary>
public sealed class CheckForAppActionEventsCondition : ConditionTask
{
    public const string InfoFormat = "Is AppAction Event {0}";

    public AppAction checkedAppAction;

    protected override string OnInfo() => string.Format(CultureInfo.InvariantCulture, InfoFormat, checkedAppAction);

    protected override void OnEnable() => AppEventsManager.Evt_OnAppActionPublished.Listen(OnAppActionPublished);

    protected override void OnDisable() => AppEventsManager.Evt_OnAppActionPublished.Unlisten(OnAppActionPublished);

    protected override bool OnCheck() => Invert;

    private void OnAppActionPublished(AppAction appAction, object? payload)
    {
        var isChecked = appAction == checkedAppAction;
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
