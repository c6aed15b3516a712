namespace Mewbrew;

/// <summary>Hears the play scene's signals for the daily missions. No daily mission counts them yet.</summary>
public sealed class DailyMissionSolitaireRuntimeMissionSignalListener
{
}
