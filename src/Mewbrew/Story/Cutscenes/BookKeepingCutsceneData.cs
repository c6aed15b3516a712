namespace Mewbrew;

/// <summary>Which cutscene is playing or the system itself is watching, if any.</summary>
public sealed class BookKeepingCutsceneData
{
    public bool IsSystemlyWatchingCutscene { get; set; }

    public string? CurrentSystemlyWatchedCutscene { get; set; }

    /// <summary>The cutscene being played now; none between cutscenes.</summary>
    public CutsceneNodeGraph? currentPlayedCutscene { get; set; }

    public bool IsCurrentlyWatchingCutscene => currentPlayedCutscene is not null || IsSystemlyWatchingCutscene;

    /// <summary>The banter cut off last time plays again at the next café entry.</summary>
    public bool shouldReplayPreviousBanter;

    public bool shouldRespawnEntityFromCache;
}
