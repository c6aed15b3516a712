/*
 * Two steps that pass their fade time to the cutscene audio manager and complete without waiting
 * for the fade; with no manager they do nothing.
 */
namespace Mewbrew;

/// <summary>Fades the background music in.</summary>
public sealed class GeneralActionFadeInMusic : GeneralAction
{
    public float fadeInTime;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        CutsceneAudio.Manager?.FadeInBGM(fadeInTime);
        return Task.CompletedTask;
    }
}

/// <summary>Fades the background music out.</summary>
public sealed class GeneralActionFadeOutMusic : GeneralAction
{
    public float fadeOutTime;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        CutsceneAudio.Manager?.FadeOutBGM(fadeOutTime);
        return Task.CompletedTask;
    }
}
