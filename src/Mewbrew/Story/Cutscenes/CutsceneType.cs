namespace Mewbrew;

/// <summary>Whether a quest's cutscene plays before or after the quest.</summary>
public enum CutsceneType
{
    PreCutscene = 0,
    PostCutscene = 1,
}
