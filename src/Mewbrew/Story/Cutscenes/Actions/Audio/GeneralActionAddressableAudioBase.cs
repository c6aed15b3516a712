using Mewbrew.Database;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>A step that plays a downloaded clip in one of the cutscene's swappable channels; a clip that fails to load fails the step.</summary>
public abstract class GeneralActionAddressableAudioBase : GeneralAction
{
    public string audioID = string.Empty;

    public abstract MutableAudioType AudioType { get; }

    protected override Task DoAction(CancellationToken cancellationToken) => Task.CompletedTask;

    protected async Task LoadAndMutateAudioClip()
    {
        var facade = DIResolver.GetObject<AudioDatabaseFacade>();
        var clip = facade is null ? null : await AudioDatabaseFacadeUtility.GetAudioAsync(facade, AudioType, audioID);
        CutsceneAudio.Manager?.MutateAudio(AudioType, clip);
    }
}

/// <summary>Plays the cutscene's own music.</summary>
public sealed class GenericActionPlayMusic : GeneralActionAddressableAudioBase
{
    public bool shouldFadeIn;
    public float fadeInTime;
    public bool isLooping = true;

    public override MutableAudioType AudioType => MutableAudioType.BGM;

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        await LoadAndMutateAudioClip();
        CutsceneAudio.Manager?.PlayBGM(isLooping, shouldFadeIn, fadeInTime);
    }
}

/// <summary>Plays an ambient loop.</summary>
public sealed class GeneralActionPlayAmbient : GeneralActionAddressableAudioBase
{
    public float fadeInTime;
    public bool isLooping;
    public bool onlyPlayOne;

    public override MutableAudioType AudioType => MutableAudioType.Ambient;

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        await LoadAndMutateAudioClip();
        CutsceneAudio.Manager?.PlayAmbient(audioID, isLooping, fadeInTime, onlyPlayOne);
    }
}

/// <summary>Stops an ambient loop; without an override the audio service's own fade (-1) is used.</summary>
public sealed class GeneralActionStopAmbient : GeneralActionAddressableAudioBase
{
    public bool overrideFadeTime;
    public float fadeOutTime;

    public override MutableAudioType AudioType => MutableAudioType.Ambient;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        CutsceneAudio.Manager?.StopAmbient(audioID, overrideFadeTime ? fadeOutTime : -1f);
        return Task.CompletedTask;
    }
}
