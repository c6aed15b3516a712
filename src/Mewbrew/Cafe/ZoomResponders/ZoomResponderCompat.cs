/*
 * Sorts transaction keys by exact, case-sensitive match: two keys count as enabling a zoom group
 * and two others as disabling it. The pairs do not overlap, and null or an unknown key gives false
 * from both checks.
 */
namespace Mewbrew;

/// <summary>Which transaction keys switch a zoom group on or off for good.</summary>
public static class ZoomResponderCompat
{
    public const string SET_DISABLE_ZOOM_RESPONDER = "SET_DISABLE_ZOOM_RESPONDER";
    public const string FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE = "FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE";
    public const string SET_ENABLE_ZOOM_RESPONDER = "SET_ENABLE_ZOOM_RESPONDER";
    public const string FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE = "FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE";

    public static bool IsSetEnabledZoomResponderKey(string? key) =>
        key is SET_ENABLE_ZOOM_RESPONDER or FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE;

    public static bool IsSetDisabledZoomResponderKey(string? key) =>
        key is SET_DISABLE_ZOOM_RESPONDER or FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE;
}
