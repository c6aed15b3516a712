namespace Mewbrew;

/// <summary>A feature that owns missions and hands their wrappers to the play scene.</summary>
public interface IMissionListenersProvider
{
    /// <summary>The current wrappers, or none.</summary>
    IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners();
}
