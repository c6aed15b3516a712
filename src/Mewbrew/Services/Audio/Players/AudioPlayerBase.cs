using Engine.Audio;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The base of a feature's sound player: it knows the feature's item ids and plays them on the audio root's music,
/// effect and interface channels, taken when it is initialised.
/// </summary>
public abstract class AudioPlayerBase : IInitializable
{
    protected BGMControlManager? BGMControlManager { get; private set; }

    protected SFXControlManager? SFXControlManager { get; private set; }

    protected UIAudioControlManager? UIAudioControlManager { get; private set; }

    /// <summary>The toolkit the channels play through, for players that put clips into items.</summary>
    protected AudioToolkit? Toolkit { get; private set; }

    public virtual async Task Initialize()
    {
        if (DIResolver.GetObject<AudioControlManager>() is { } root)
        {
            Use(root);
        }

        await OnInitialized();
    }

    /// <summary>Takes the root's channels; for a player made without a container.</summary>
    public void Use(AudioControlManager root)
    {
        ArgumentNullException.ThrowIfNull(root);
        BGMControlManager = root.bgmManager;
        SFXControlManager = root.sfxManager;
        UIAudioControlManager = root.uiAudioManager;
        Toolkit = root.Toolkit;
    }

    protected virtual Task OnInitialized() => Task.CompletedTask;
}
