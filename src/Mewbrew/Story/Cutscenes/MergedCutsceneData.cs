namespace Mewbrew;

/// <summary>One entry of a merged banter graph; the cutscene subsystem gives it its fields.</summary>
public sealed class MergedCutsceneData
{
}
