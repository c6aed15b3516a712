using Velmora;

namespace Mewbrew;

/// <summary>Holds when its camera action is published, or, inverted, when any other camera action is.</summary>
public sealed class CheckForCameraActionEventsCondition : ActionEventsCondition<CameraAction>
{
    public const string InfoFormat = "Is CameraAction Event {0}";

    public CameraAction CheckedCameraAction;

    protected override CameraAction CheckedAction => CheckedCameraAction;

    protected override EventSignal<CameraAction, object?> ActionSignal => CameraEventsManager.Evt_OnCameraActionPublished;

    protected override string InfoTextFormat => InfoFormat;
}
