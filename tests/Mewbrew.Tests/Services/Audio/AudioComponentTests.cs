/*
 * Tests the components that play sound from scene objects, and the attribute that lists a
 * category's items. The constructor fills a recording toolkit and installs an AudioControlManager
 * over it in the project container, which is where the components get it, as no test hands it to
 * them. Tests then act on scene objects and compare the recorded request names. The container is
 * static, so the class joins the static-state collection and resets through FrameworkStatics.
 */
using Engine.Audio;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Audio;

namespace Mewbrew.Tests.Services.Audio;

[Collection(StaticStateCollection.Name)]
public sealed class AudioComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();

    public AudioComponentTests()
    {
        var sfx = _toolkit.AddCategory(SFXControlManager.SFX_AUDIO_CATEGORY);
        sfx.AddClip(new AudioClip("pop", [1]), "pop");
        _toolkit.AddCategory("BGM").AddClip(new AudioClip("tune", [1]), "tune");
        StaticContainer.ProjectContainer.Install(new AudioControlManager(_toolkit));
        _toolkit.ClearRequests();
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void An_effect_player_is_silent_on_its_first_enable_plays_at_start_and_again_at_every_later_enable()
    {
        var holder = new SceneObject("effect");
        // Switched off before the component is added, so that the item ID is set by the time of
        // the first enable.
        holder.SetActive(false);
        var player = holder.AddComponent<AudioEffectPlayer>();
        player.audioID.audioItem = "pop";

        holder.SetActive(true);
        Assert.DoesNotContain(_toolkit.RequestNames, name => name.StartsWith("Play", StringComparison.Ordinal));
        // One step brings the component to its start, which makes the first of the two expected
        // plays. The off and on below makes the second.
        _statics.Host.Step();
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Equal(2, _toolkit.RequestNames.Count(name => name.StartsWith("Play:pop", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The place and start time show in the request name: a position adds "At", and a start time
    /// other than zero follows after "@", or after "=" for music. Ambience ignores the place, since
    /// ChildObject and Global both give PlayAmbience.
    /// </summary>
    [Theory]
    [InlineData(SoundType.SFX, PlayPosition.Global, 0f, "Play:pop")]
    [InlineData(SoundType.SFX, PlayPosition.ObjectPosition, 0.5f, "PlayAt:pop@0.5")]
    [InlineData(SoundType.AmbienceSound, PlayPosition.ChildObject, 0f, "PlayAmbience:pop")]
    [InlineData(SoundType.AmbienceSound, PlayPosition.Global, 1.25f, "PlayAmbience:pop@1.25")]
    [InlineData(SoundType.Music, PlayPosition.Global, 2f, "PlayMusic:tune=2")]
    public void A_trigger_plays_its_item_on_the_chosen_channel_and_place_from_its_start_time(SoundType type, PlayPosition place, float startTime, string expected)
    {
        var trigger = new SceneObject("trigger").AddComponent<HandyPlayAudio>();
        trigger.soundType = type;
        trigger.position = place;
        trigger.startTime = startTime;
        trigger.audioID.audioItem = type == SoundType.Music ? "tune" : "pop";

        trigger.OnTriggered();

        Assert.Equal(expected, Assert.Single(_toolkit.RequestNames));
        // Ambience is tracked apart from effects and music, so the other two sound types must
        // leave it null.
        Assert.Equal(type == SoundType.AmbienceSound ? "pop" : null, _toolkit.CurrentAmbience);
    }

    [Fact]
    public void A_trigger_without_an_item_logs_its_trigger_line_and_plays_nothing()
    {
        var trigger = new SceneObject("trigger").AddComponent<HandyPlayAudio>();

        trigger.OnTriggered();

        // The trigger line is logged before the missing item stops the call, so its presence shows
        // that the trigger ran, and the absent second line shows that it stopped early.
        Assert.True(_statics.Logged.Contains("Event Triggered : Play "));
        Assert.False(_statics.Logged.Contains("Play Some Audio"));
        Assert.Empty(_toolkit.RequestNames);
    }

    [Fact]
    public void A_category_list_names_the_items_of_the_category_and_of_the_categories_under_it_in_toolkit_order()
    {
        // The second argument makes UI a child of the effects category, so "tap" belongs in that
        // list, after the parent's own "pop".
        var ui = _toolkit.AddCategory("UI", _toolkit.FindCategory(SFXControlManager.SFX_AUDIO_CATEGORY));
        ui.AddClip(new AudioClip("tap", [1]), "tap");

        var list = new AudioCategoryItemListAttribute(SFXControlManager.SFX_AUDIO_CATEGORY);
        Assert.Equal(["pop", "tap"], list.audioItemNames);

        // Added before the next attribute is built. The names come from the toolkit's current
        // items, and "hum" follows "tune" in the order they were added.
        _toolkit.FindCategory("BGM")!.AddClip(new AudioClip("hum", [1]), "hum");
        var music = new AudioCategoryItemListAttribute("BGM");
        Assert.Equal(["tune", "hum"], music.audioItemNames);
    }
}
