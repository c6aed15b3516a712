/*
 * Translates an authored setting into one call on the zoom responder utility. DoAction checks the
 * group name, looks up the utility, picks the call from the action type and the group switch, and
 * then makes it.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// The numbers are written out, so reordering the names does not change their values.
/// </summary>
public enum ResponderActionType
{
    EnableForceOpaque = 0,
    DisableForceOpaque = 1,
    EnableForceTransparent = 2,
    DisableForceTransparent = 3,
    ResetDisplaySettings = 4,
}

/// <summary>Forces the zoom responders of one group or of all groups opaque or transparent, or resets them; only the display changes.</summary>
public sealed class GeneralActionZoomResponder : GeneralAction
{
    public const string MissingGroupMessage = "You need to set the zoom group name to enable/disable if you are not affecting all groups...";

    public ResponderActionType ActionType;
    public bool toggleSpecificZoomGroup;
    /// <summary>
    /// Read only when toggleSpecificZoomGroup is on.
    /// </summary>
    public string zoomGroup = string.Empty;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        // Checked before the lookup, so a missing name throws even when no utility is registered,
        // and for a reset too.
        if (toggleSpecificZoomGroup && string.IsNullOrEmpty(zoomGroup))
        {
            throw new ArgumentException(MissingGroupMessage, nameof(zoomGroup));
        }

        var zoom = DIResolver.GetObject<IZoomResponderUtility>();
        if (zoom is null)
        {
            // Without the utility the step counts as done and changes nothing.
            return Task.CompletedTask;
        }

        // EnableForceOpaque with the switch on and group "walls" calls
        // ForceOpaqueZoomGroup("walls"); with it off, ForceOpaqueAll. ResetDisplaySettings has no
        // arm of its own and lands in the last one, so it resets the whole system even when a
        // group is named.
        Action apply = (ActionType, toggleSpecificZoomGroup) switch
        {
            (ResponderActionType.EnableForceOpaque, false) => zoom.ForceOpaqueAll,
            (ResponderActionType.EnableForceOpaque, true) => () => zoom.ForceOpaqueZoomGroup(zoomGroup),
            (ResponderActionType.DisableForceOpaque, false) => zoom.DisableForceOpaqueAll,
            (ResponderActionType.DisableForceOpaque, true) => () => zoom.DisableForceOpaque(zoomGroup),
            (ResponderActionType.EnableForceTransparent, false) => zoom.ForceTransparentAll,
            (ResponderActionType.EnableForceTransparent, true) => () => zoom.ForceTransparentZoomGroup(zoomGroup),
            (ResponderActionType.DisableForceTransparent, false) => zoom.DisableForceTransparentAll,
            (ResponderActionType.DisableForceTransparent, true) => () => zoom.DisableForceTransparent(zoomGroup),
            _ => zoom.ResetResponderSystem,
        };
        apply();
        return Task.CompletedTask;
    }
}
