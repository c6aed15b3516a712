namespace Mewbrew;

/// <summary>The zoom groups' per-café state: forced opaque or transparent until the game closes, and saved disabled or enabled.</summary>
public interface IZoomResponderUtility
{
    void ForceOpaqueAll();

    void ForceTransparentAll();

    void DisableForceOpaqueAll();

    void DisableForceTransparentAll();

    void ForceTransparentZoomGroup(string group);

    void ForceOpaqueZoomGroup(string group);

    void DisableForceOpaque(string group);

    void DisableForceTransparent(string group);

    void ResetResponderSystem();

    bool IsZoomGroupForcedTransparent(string group);

    bool IsZoomGroupForcedOpaque(string group);

    void AddSaveDisabledZoomGroup(string group, string? cafeID);

    void RemoveDisabledOrEnableZoomGroup(string group, string? cafeID);

    bool IsZoomGroupEnabledFromSave(string group);

    bool IsZoomGroupDisabledFromSave(string group);

    void ResetSavedZoomGroup();
}
