using Velmora;

namespace Mewbrew;

/// <summary>Holds when its app action is published, or, inverted, when any other app action is.</summary>
public sealed class CheckForAppActionEventsCondition : ActionEventsCondition<AppAction>
{
    public const string InfoFormat = "Is AppAction Event {0}";

    public AppAction checkedAppAction;

    protected override AppAction CheckedAction => checkedAppAction;

    protected override EventSignal<AppAction, object?> ActionSignal => AppEventsManager.Evt_OnAppActionPublished;

    protected override string InfoTextFormat => InfoFormat;
}
