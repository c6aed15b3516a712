namespace Mewbrew;

/// <summary>
/// A sound-effect step by audio item: played or skipped, it acts once per run, so a skip after it played does not play
/// it again and a skipped step still acts once. A step without an item does nothing but counts as done.
/// </summary>
public abstract class GenericActionAudioAction : GeneralAction, ISkippableAction
{
    public bool useAudioClip;
    public string audioCategory = "SFX";
    public string? audioItem;

    /// <summary>The clip's name when the step names a clip of its own instead of an item.</summary>
    public string? audioClip;

    private bool isExecuted;

    public override void Init() => isExecuted = false;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        ExecuteAudio();
        return Task.CompletedTask;
    }

    public void SkipAction() => ExecuteAudio();

    private void ExecuteAudio()
    {
        if (isExecuted)
        {
            return;
        }

        if (useAudioClip && !string.IsNullOrEmpty(audioClip))
        {
            ExecuteAudioClip(audioClip);
        }
        else if (!useAudioClip && !string.IsNullOrEmpty(audioItem))
        {
            ExecuteAudioAction(audioItem);
        }

        isExecuted = true;
    }

    protected abstract void ExecuteAudioAction(string item);

    protected abstract void ExecuteAudioClip(string clip);
}

/// <summary>Plays a sound effect; fast-forward and skip never start it.</summary>
public sealed class GenericActionPlaySFX : GenericActionAudioAction, IDontExecuteOnSkipAction
{
    public bool onlyPlayOne = true;
    public bool loop;
    public float FadeInTime = -1f;

    protected override void ExecuteAudioAction(string item)
    {
        CutsceneAudio.Manager?.PlaySFX(item, false, FadeInTime);
        CutsceneSignal.onCutsceneSFXPlayed.Fire(item);
    }

    protected override void ExecuteAudioClip(string clip)
    {
        CutsceneAudio.Manager?.PlaySFX(clip, onlyPlayOne, FadeInTime);
        CutsceneSignal.onCutsceneSFXClipPlayed.Fire(clip);
    }
}

/// <summary>Stops a sound effect, also when its cutscene is skipped without being played.</summary>
public sealed class GenericActionStopSFX : GenericActionAudioAction, IExecuteOnInstantSkipAction
{
    public float FadeOutTime = -1f;

    protected override void ExecuteAudioAction(string item) => CutsceneAudio.Manager?.StopSFX(item, FadeOutTime);

    protected override void ExecuteAudioClip(string clip) => CutsceneAudio.Manager?.StopSFX(clip, FadeOutTime);

    public Task ExecuteOnInstantSkip() => DoAction();
}
