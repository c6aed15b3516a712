namespace Mewbrew;

/// <summary>One entry of a merged banter graph: the cutscene graph to play, its delays and whether it loops.</summary>
[Serializable]
public sealed class MergedCutsceneData
{
    public string cutsceneID = string.Empty;
    public float startDelay;
    public float loopDelay;
    public BanterCutscenePlayMode playMode = BanterCutscenePlayMode.PlayOnce;

    public bool IsPlayModeLoop => playMode == BanterCutscenePlayMode.PlayLoop;
}
