namespace Mewbrew;

/// <summary>The cutscene debug switches; all off in a player's build.</summary>
public sealed record CutsceneDebugSettings
{
    /// <summary>Writes each step of a running cutscene and each line it shows to the cutscene log.</summary>
    public bool LogCutsceneSteps { get; init; }
}
