namespace Mewbrew;

/// <summary>Which cutscene the system itself is playing, if any.</summary>
public sealed class BookKeepingCutsceneData
{
    public bool IsSystemlyWatchingCutscene { get; set; }

    public string? CurrentSystemlyWatchedCutscene { get; set; }
}
