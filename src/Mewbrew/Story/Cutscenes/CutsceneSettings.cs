using Engine.Core;

namespace Mewbrew;

/// <summary>The cutscenes' authored settings: speeds of skipping and hurrying, and dialogue pacing.</summary>
public sealed class CutsceneSettings : DataAsset
{
    public float skipTimeScale = 25f;
    public float TapContinueTimeScale = 3f;
    public float dialogueTextTweenSpeed = 0.6f;
    public int continueDialogueDelayInMs = 300;
    public float AutoPlayAdditionalDelay = 1.5f;
    public float CutsceneTransitionInitialDelayInSeconds = 0.5f;
    public float MinimumDialogueCutscenePlayTime = 1f;
}
