/*
 * Checks which sounds a Toggle carrying PlayToggleSoundOnClick asks for over two value changes.
 * The constructor registers three clips in the UI category of a recording toolkit, installs the
 * audio manager over it and activates the listener, so that a played sound ends as a name in the
 * toolkit's request list. The test then builds its component, flips the toggle twice and compares
 * that list with the row's.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Audio;

[Collection(StaticStateCollection.Name)]
public sealed class PlayToggleSoundOnClickTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();
    private readonly UIAudioEventListener _listener = new();

    public PlayToggleSoundOnClickTests()
    {
        var ui = _toolkit.AddCategory(Velmora.Audio.UIAudioControlManager.UI_CATEGORY_NAME);
        foreach (var item in new[] { "same", "on", "off" })
        {
            ui.AddClip(new AudioClip(item, [1]), item);
        }

        StaticContainer.ProjectContainer.Install(new AudioControlManager(_toolkit));
        _statics.Run(async () =>
        {
            await _listener.Initialize();
            await _listener.Activate();
        });
        // Requests made during set-up are dropped, so the assertion counts just those of the two
        // flips.
        _toolkit.ClearRequests();
    }

    public void Dispose()
    {
        _listener.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData(ToggleSoundType.SAME, false, new[] { "same" })]
    [InlineData(ToggleSoundType.ON_OFF, false, new[] { "off" })]
    [InlineData(ToggleSoundType.ON_ONLY, false, new string[0])]
    [InlineData(ToggleSoundType.ON_OFF, true, new[] { "on", "off" })]
    [InlineData(ToggleSoundType.ON_ONLY, true, new[] { "on" })]
    public void The_first_change_is_silent_unless_it_plays_at_once_and_each_type_picks_its_sound(ToggleSoundType type, bool playImmediately, string[] sounds)
    {
        var holder = new SceneObject("Toggle");
        // The holder stays inactive until the fields are assigned, so the component is activated
        // with its settings complete.
        holder.SetActive(false);
        var toggle = holder.AddComponent<Toggle>();
        var sound = holder.AddComponent<PlayToggleSoundOnClick>();
        (sound.toggle, sound.toggleSoundType, sound.playImmediately) = (toggle, type, playImmediately);
        (sound.toggleAudioItem, sound.toggleOnAudioItem, sound.toggleOffAudioItem) = ("same", "on", "off");
        holder.SetActive(true);

        // The toggle goes on, then off. With ON_OFF and no immediate play the first change is
        // silent and "off" remains; ON_ONLY then leaves nothing.
        toggle.IsOn = !toggle.IsOn;
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal(sounds.Select(item => "Play:" + item), _toolkit.RequestNames);
    }
}
