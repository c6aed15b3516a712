using System.Globalization;
using Engine.StateMachines;

namespace Mewbrew;

/// <summary>Holds when its camera action is published, or, inverted, when any other camera action is.</summary>
public sealed class CheckForCameraActionEventsCondition : ConditionTask
{
    public const string InfoFormat = "Is CameraAction Event {0}";

    public CameraAction CheckedCameraAction;

    protected override string OnInfo() => string.Format(CultureInfo.InvariantCulture, InfoFormat, CheckedCameraAction);

    protected override void OnEnable() => CameraEventsManager.Evt_OnCameraActionPublished.Listen(OnCameraActionPublished);

    protected override void OnDisable() => CameraEventsManager.Evt_OnCameraActionPublished.Unlisten(OnCameraActionPublished);

    protected override bool OnCheck() => Invert;

    private void OnCameraActionPublished(CameraAction cameraAction, object? payload)
    {
        var isChecked = cameraAction == CheckedCameraAction;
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
