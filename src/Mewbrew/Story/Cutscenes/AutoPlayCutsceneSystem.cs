namespace Mewbrew;

/// <summary>Starts the cutscenes that play by themselves in the café; the cutscene features grow it.</summary>
public sealed class AutoPlayCutsceneSystem
{
}
