namespace Mewbrew;

/// <summary>Counts the play scene's progress towards missions. No missions are counted yet.</summary>
public sealed class MissionsSolitaireSceneSystem
{
}
