namespace Mewbrew;

/// <summary>Clears what a finished cutscene left in the café; the cutscene features grow it.</summary>
public sealed class CutsceneCleanerSystem
{
}
