namespace Mewbrew;

/// <summary>Keeps the café's cutscene assets loaded between plays; the cutscene features grow it.</summary>
public sealed class CutsceneCacheSystem
{
}
