/*
 * Drives the audio channels over a RecordingAudioToolkit and checks the requests, item settings
 * and mixer levels they leave there. The first class builds one AudioControlManager per test on a
 * small set of categories and clears the recorded requests, so each expected list starts with the
 * test's own calls. The second checks the cutoff that a camera size maps to. The third installs
 * saved player data, initializes the switch manager and then changes a switch, to see both the
 * starting level and the reaction. The last two touch static state, so they share a collection and
 * dispose their FrameworkStatics.
 */
using Engine.Audio;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Audio;

namespace Mewbrew.Tests.Services.Audio;

/// <summary>The audio root's channels over the recording toolkit: fades, switches, volumes, effect fade-ins and the clip-swapping voice channels.</summary>
public sealed class AudioChannelTests
{
    /// <summary>
    /// The 1.5 turns up in expected values wherever a fade is asked without a usable time of its
    /// own.
    /// </summary>
    private readonly RecordingAudioToolkit _toolkit = new() { MusicCrossFadeTime = 1.5f };
    private readonly AudioControlManager _root;

    public AudioChannelTests()
    {
        _toolkit.AddCategory("BGM").AddClip(Clip("cafe_a"), "music_cafe_a");
        _toolkit.AddCategory("Ambient").AddClip(Clip("rain"), "amb_rain");
        var sfx = _toolkit.AddCategory(SFXControlManager.SFX_AUDIO_CATEGORY);
        // The two sub-items start with different fade-ins, 0 and 0.2, so a test can tell a value
        // written to both from values left alone.
        sfx.AddClip(Clip("card"), "sfx_card").SubItems.Add(new AudioSubItem { Clip = Clip("card2"), FadeIn = 0.2f });
        _root = new AudioControlManager(_toolkit);
        // Drops whatever the setup recorded; otherwise the exact request lists below would have to
        // include it.
        _toolkit.ClearRequests();
    }

    private static AudioClip Clip(string name) => new(name, [1, 2, 3]);

    /// <summary>
    /// Zero and negative times both count as "none given" and become 1.5, while 2.5 passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(-1f, 1.5f)]
    [InlineData(2.5f, 2.5f)]
    public void A_music_or_ambience_fade_without_a_time_of_its_own_takes_the_cross_fade_time(float asked, float used)
    {
        _root.bgmManager.FadeOutBGM(asked);
        _root.bgmManager.FadeInAmbient(asked);

        Assert.Equal([new AudioToolkitRequest("FadeOutCategory", "BGM", used), new AudioToolkitRequest("FadeInCategory", "Ambient", used)], _toolkit.Requests);
    }

    [Fact]
    public void Switched_off_music_ignores_every_fade_and_its_ambience_leaves_the_music_be()
    {
        _root.bgmManager.SetMusic(false);
        // Forgets whatever the switch-off itself recorded, so the list below shows just the calls
        // made while music is off.
        _toolkit.ClearRequests();

        _root.bgmManager.FadeInBGM(1f);
        _root.bgmManager.FadeOutBGM(1f);
        _root.bgmManager.FadeInAmbient(1f);
        _root.bgmManager.FadeOutAmbient(1f);
        // Ambience still starts with music off, but fadeOutBGM adds no fade request for the music
        // category. The music switch also swallows the two ambient fades above.
        _root.bgmManager.PlayAmbient("amb_rain", fadeOutBGM: true, isLooping: true, fadeInTime: 0.7f);

        Assert.Equal(["Play:amb_rain"], _toolkit.RequestNames);
        var rain = _toolkit.FindItem("amb_rain")!;
        // Looping and fade-in time are written into the toolkit's item itself, so they outlast
        // this one play.
        Assert.Equal((AudioLoopMode.LoopSubItem, 0.7f), (rain.Loop, rain.SubItems[0].FadeIn));
    }

    /// <summary>
    /// The first PlayMusic is in every row. Asking again without replay starts nothing, yet with
    /// fadeIn it still fades the category in, and the time of 0 becomes the cross-fade time 1.5.
    /// With replay the item starts a second time.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "PlayMusic:music_cafe_a" })]
    [InlineData(false, true, new[] { "PlayMusic:music_cafe_a", "FadeInCategory:BGM=1.5" })]
    [InlineData(true, false, new[] { "PlayMusic:music_cafe_a", "PlayMusic:music_cafe_a" })]
    public void The_music_playing_already_starts_again_only_when_replayed_and_still_fades_in_when_asked(bool replay, bool fadeIn, string[] expected)
    {
        _root.bgmManager.PlayMusic("music_cafe_a", false, false, 0f);

        _root.bgmManager.PlayMusic("music_cafe_a", replay, fadeIn, 0f);

        Assert.Equal(expected, _toolkit.RequestNames);
    }

    /// <summary>
    /// With 0.5 both sub-items are overwritten, and the later play with -1 does not bring 0 and 0.2
    /// back. With -1 from the start they keep those values.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(-1f, 0f, 0.2f)]
    public void A_given_effect_fade_in_stays_on_every_sub_item_and_minus_one_leaves_them(float fadeIn, float first, float second)
    {
        _root.sfxManager.PlaySFX("sfx_card", false, fadeIn);
        // Ends the first play, so the second call is a new start and not an overlap with it.
        _toolkit.Finish("sfx_card");
        _root.sfxManager.PlaySFX("sfx_card", false, -1f);

        Assert.Equal(["Play:sfx_card", "Play:sfx_card"], _toolkit.RequestNames);
        Assert.Equal([first, second], _toolkit.FindItem("sfx_card")!.SubItems.Select(sub => sub.FadeIn));
    }

    /// <summary>
    /// Zero is a real value here: it replaces the item's 0.3 with 0, unlike the music fades, where
    /// zero means no time given. Minus one leaves the 0.3 in place.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0.3f)]
    public void A_clip_played_into_a_category_takes_its_fade_in_as_effects_do_and_minus_one_keeps_the_items_own(float fadeIn, float kept)
    {
        var clip = Clip("purr");
        _toolkit.AddCategory("Cutscene").AddClip(clip, "purr").SubItems[0].FadeIn = 0.3f;

        _root.sfxManager.PlaySFXForCategory(clip, "Cutscene", false, false, fadeIn);

        Assert.Equal(["Play:purr"], _toolkit.RequestNames);
        Assert.Equal([kept], _toolkit.FindItem("purr")!.SubItems.Select(sub => sub.FadeIn));
    }

    [Fact]
    public void An_only_one_effect_that_plays_does_nothing_and_an_unknown_one_is_ignored()
    {
        _root.sfxManager.PlaySFX("sfx_card", false, -1f);

        // The true flag asks for one instance at a time, and the item is still playing from the
        // call above, so no second request may appear.
        _root.sfxManager.PlaySFX("sfx_card", true, -1f);
        _root.sfxManager.PlaySFX("sfx_missing", false, -1f);

        Assert.Equal(["Play:sfx_card"], _toolkit.RequestNames);
        // The positioned variant reports an unknown item by returning null, so callers have to
        // expect null from it.
        Assert.Null(_root.sfxManager.PlaySFXWithPosition("sfx_missing", 0f, default));
    }

    [Fact]
    public void A_volume_set_on_switched_off_music_applies_at_once_and_the_next_switch_off_drops_it_again()
    {
        _root.bgmManager.SetMusic(false);

        _root.bgmManager.SetVolume(0.5f);
        // Half volume gives -40, midway between the off level of -80 and the 0 that a switched-on
        // channel gets. Setting a volume does not turn the channel on, so IsMusicOn stays false.
        var set = _toolkit.GetMixerParameter(AudioToolkit.MusicVolumeParameter);
        var stillOff = _root.bgmManager.IsMusicOn;
        // Music counts as off already, yet this call must still write the off level. Returning
        // early because the switch has not changed would leave the mixer at -40.
        _root.bgmManager.SetMusic(false);

        Assert.Equal((-40f, false), (set, stillOff));
        Assert.Equal(-80f, _toolkit.GetMixerParameter(AudioToolkit.MusicVolumeParameter));
    }

    /// <summary>
    /// Muted starts are still recorded, with a flag. The music switch covers music and ambience, so
    /// the first row mutes two of the three starts and leaves one audible; the effects switch mutes
    /// its own start and leaves two.
    /// </summary>
    [Theory]
    [InlineData(false, true, "music_cafe_a", "amb_rain")]
    [InlineData(true, false, "sfx_card")]
    public void A_start_under_a_switched_off_channel_is_recorded_as_not_heard(bool musicOn, bool effectsOn, params string[] muted)
    {
        _root.bgmManager.SetMusic(musicOn);
        _root.sfxManager.SetSFX(effectsOn);
        _toolkit.ClearRequests();

        _root.bgmManager.PlayMusic("music_cafe_a", false, false, 0f);
        _root.bgmManager.PlayAmbient("amb_rain", false, true, 0f);
        _root.sfxManager.PlaySFX("sfx_card", false, -1f);

        Assert.Equal(muted, _toolkit.Requests.Where(static request => request.Muted).Select(static request => request.Item));
        Assert.Equal(3 - muted.Length, _toolkit.Requests.Count(static request => request.IsAudibleStart));
    }

    /// <summary>
    /// Unlike an unknown effect, which is ignored, unknown ambience throws, and it does so before
    /// any request reaches the toolkit.
    /// </summary>
    [Fact]
    public void Ambience_that_names_no_item_raises_the_setup_error_and_plays_nothing()
    {
        var error = Assert.Throws<NullReferenceException>(() => _root.bgmManager.PlayAmbient("amb_none", false, false, 0f));

        Assert.Equal("Ambient Audio Item with ID amb_none is not setup before playing", error.Message);
        Assert.Empty(_toolkit.Requests);
    }

    /// <summary>
    /// A voice line has no item of its own: its clip is put into the item with the channel's fixed
    /// ID, and PlayVO plays that ID. An ambient clip instead becomes an item under its own name in
    /// the ambient category. Swapping the clips makes no request, so the list holds the two plays
    /// alone.
    /// </summary>
    [Fact]
    public void The_tutorial_and_cutscene_voice_channels_swap_the_clip_into_their_fixed_item_and_play_it_as_an_effect()
    {
        var tutorial = _root.TutorialAudioManager;
        var cutscene = _root.CutsceneMutableAudioManager;

        tutorial.MutateVO(Clip("tut_line"));
        tutorial.PlayVO();
        cutscene.MutateAudio(MutableAudioType.VO, Clip("cs_line"));
        cutscene.PlayVO();
        cutscene.MutateAudio(MutableAudioType.Ambient, Clip("cs_wind"));

        Assert.Equal(["Play:" + tutorial.MutableVOAudioID, "Play:" + cutscene.mutableVOAudioID], _toolkit.RequestNames);
        Assert.Equal("tut_line", _toolkit.FindItem(tutorial.MutableVOAudioID)!.SubItems[0].Clip!.Name);
        Assert.Equal("cs_line", _toolkit.FindItem(cutscene.mutableVOAudioID)!.SubItems[0].Clip!.Name);
        Assert.NotNull(_toolkit.FindCategory(cutscene.ambientCategoryName)!.Find("cs_wind"));
        Assert.True(tutorial.IsVOPlaying());

        // Done while the first line is still playing: changing the clip must also stop the voice,
        // so IsVOPlaying turns false without a separate stop.
        tutorial.MutateVO(Clip("tut_next"));
        Assert.False(tutorial.IsVOPlaying());
        Assert.Equal("tut_next", _toolkit.FindItem(tutorial.MutableVOAudioID)!.SubItems[0].Clip!.Name);
    }

    [Fact]
    public void A_mutable_audio_type_outside_the_three_raises_its_error()
    {
        // The cast makes a value outside the enum's named ones, to reach the branch that rejects
        // unknown types.
        var error = Assert.Throws<ArgumentException>(() => _root.CutsceneMutableAudioManager.GetAudioID((MutableAudioType)3, "x"));

        // Compares just the beginning, because ArgumentException adds the parameter name to its
        // message when it is given one.
        Assert.StartsWith(CutsceneMutableAudioControlManager.UnsupportedTypeMessage, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The clip is registered under its own name and then played. The two calls pass separately
    /// created clips, so the repeat is recognised without the same object being passed. Without the
    /// category both calls do nothing and throw nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_handed_to_an_interface_sound_plays_as_its_own_item_once_at_a_time(bool hasCategory)
    {
        if (hasCategory)
        {
            _toolkit.AddCategory(UIAudioControlManager.UI_CATEGORY_NAME);
        }

        _root.uiAudioManager.PlayEffectForUICategory(Clip("tap"));
        _root.uiAudioManager.PlayEffectForUICategory(Clip("tap"));

        Assert.Equal(hasCategory ? ["Play:tap"] : [], _toolkit.RequestNames);
    }
}

/// <summary>The zoom low-pass: highest cutoff zoomed in, lowest zoomed out, held at the ends of its size range.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AudioOrthographicVolumeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The range runs from size 2.5 to 10, a fall of 3000 over 7.5 units, or 400 per unit. Size
    /// 6.25 lies 3.75 in, so 5000 - 1500 = 3500; sizes 1 and 14 are held at the end values.
    /// </summary>
    [Theory]
    [InlineData(1f, 5000f)]
    [InlineData(2.5f, 5000f)]
    [InlineData(6.25f, 3500f)]
    [InlineData(10f, 2000f)]
    [InlineData(14f, 2000f)]
    public void The_cutoff_falls_linearly_with_the_cameras_size(float size, float cutoff)
    {
        var volume = new Engine.Core.SceneObject("Listener").AddComponent<AudioOrthographicVolume>();

        Assert.Equal(cutoff, volume.CutoffAt(size), 3);
    }
}

/// <summary>The player's saved sound switches reach the channels at start and on every change.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerAudioSwitchTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Saved_switches_apply_at_start_and_a_change_drops_the_channel_to_its_off_level()
    {
        var model = new PlayerDataModel();
        (model.bgmOn.Value, model.sfxOn.Value) = (true, false);
        // The saved switches have to be in the container before Initialize runs, because the first
        // assertion expects them applied by then.
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model));
        var toolkit = new RecordingAudioToolkit();
        var root = new AudioControlManager(toolkit);
        using var switches = new PlayerAudioControlManager(root);

        _statics.Run(switches.Initialize);
        // Copies both levels before the change below, which overwrites the music one.
        var atStart = (toolkit.GetMixerParameter(AudioToolkit.MusicVolumeParameter), toolkit.GetMixerParameter(AudioToolkit.SfxVolumeParameter));
        // Sets the saved value and calls nothing else, so the level can drop only if the switch
        // manager listens to the model.
        model.bgmOn.Value = false;

        Assert.Equal((0f, -80f), atStart);
        Assert.Equal(-80f, toolkit.GetMixerParameter(AudioToolkit.MusicVolumeParameter));
        Assert.False(root.bgmManager.IsMusicOn);
    }
}
