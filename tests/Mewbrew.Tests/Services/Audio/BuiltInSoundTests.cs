/*
 * Checks that the built-in sounds become toolkit items and that game events play the right ones.
 * The constructor builds the audio root, registers the items, installs the root in the container
 * and then clears the requests, so a test sees just what it causes. Registration tests look at
 * categories, clip bytes and looping; event tests compare recorded requests. Music goes through a
 * player made by CafeMusic, which loads its clips from resources.
 */
using Engine.Audio;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Audio;

/// <summary>The art build's sounds registered as items, and the game's events playing them on the recording toolkit.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BuiltInSoundTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();
    private readonly AudioControlManager _audio;

    public BuiltInSoundTests()
    {
        _audio = new AudioControlManager(_toolkit);
        BuiltInAudioItems.Register(_toolkit);
        StaticContainer.ProjectContainer.Install(_audio);
        _toolkit.ClearRequests();
    }

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("SFX_CardMove", "SFX", false)]
    [InlineData("SFX_CardDraw", "SFX", false)]
    [InlineData("SFX_Coin", "SFX", false)]
    [InlineData("AMB_Win", "Ambient", true)]
    [InlineData("AMB_LevelComplete", "Ambient", false)]
    [InlineData(MewbrewBGMAudioPlayer.HubMusicItem, "BGM", true)]
    [InlineData("UI_Tap", "UI", false)]
    [InlineData("UI_Toggle", "UI", false)]
    [InlineData("SFX_StreakIncrease", "SFX", false)]
    [InlineData("SFX_CardSlash", "SFX", false)]
    [InlineData("SFX_AlbumReveal5", "SFX", false)]
    [InlineData("SFX_WinStreakPerksEntry", "SFX", false)]
    [InlineData("SFX_WinStreakPerkCollected", "SFX", false)]
    [InlineData("bgm-cafe1", "BGM", true)]
    [InlineData("UI_CollectStar", "UI", false)]
    [InlineData("UI_PetWin_TwoStars", "UI", false)]
    [InlineData("UI_PetWin_ThreeStars", "UI", false)]
    [InlineData("SFX_ChestOpened", "SFX", false)]
    [InlineData("SFX_StarChestOpened", "SFX", false)]
    public void Each_built_sound_is_a_playable_wav_item_in_its_channels_category(string itemId, string category, bool loops)
    {
        // Matches within the named category, so an item registered twice, or in another channel's
        // category, fails here.
        var item = Assert.Single(_toolkit.FindCategory(category)!.Items, candidate => candidate.Name == itemId);

        var bytes = Assert.Single(item.SubItems).Clip!.GetBytes();
        // A WAV file opens with "RIFF", then four bytes of size, then "WAVE" at offset 8. The size
        // differs per sound and is not compared.
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(loops, item.Loop == AudioLoopMode.LoopSubItem);
    }

    /// <summary>
    /// The shift equals the combo, with no cap up to 12, which is a full octave. It is set on the
    /// item's sub-items, so it is still there after the play has been requested.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(5, 5f)]
    [InlineData(12, 12f)]
    public void The_streak_sound_plays_a_semitone_higher_per_combo_step_and_keeps_its_pitch(int combo, float semitones)
    {
        new SolitaireSFXAudioPlayer().PlayStreakAudio(combo);

        Assert.Equal(["Play:SFX_StreakIncrease"], _toolkit.RequestNames);
        Assert.All(_toolkit.FindItem("SFX_StreakIncrease")!.SubItems, sub => Assert.Equal(semitones, sub.PitchShift));
    }

    /// <summary>
    /// Register returns what it added. The constructor has already registered everything, so a
    /// second run must find each item present and return an empty result.
    /// </summary>
    [Fact]
    public void Registering_again_adds_nothing() => Assert.Empty(BuiltInAudioItems.Register(_toolkit));

    /// <summary>
    /// Keys are the cases of the switch in the test below. Pet wins of one and zero stars are
    /// listed with no requests, to pin that they stay silent.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "hub", ["PlayMusic:" + MewbrewBGMAudioPlayer.HubMusicItem] },
        { "click", ["Play:UI_Tap"] },
        { "close", ["Play:UI_Close"] },
        { "star", ["Play:UI_CollectStar"] },
        { "pet 3", ["Play:UI_PetWin_ThreeStars"] },
        { "pet 2", ["Play:UI_PetWin_TwoStars"] },
        { "pet 1", [] },
        { "pet 0", [] },
        { "chest", ["Play:SFX_ChestOpened"] },
        { "star chest", ["Play:SFX_StarChestOpened"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void A_game_event_plays_its_sound_through_the_channels(string gameEvent, string[] requests)
    {
        var ui = new UIAudioPlayer();
        var listener = new UIAudioEventListener();
        // The listener must be both initialized and activated before the switch, because the
        // button rows do nothing but click and leave the sound to whatever is listening.
        _statics.Run(async () =>
        {
            await listener.Initialize();
            await listener.Activate();
        });
        switch (gameEvent)
        {
            case "hub": _statics.Run(() => CafeMusic().PlayCafeBGM("bgm-cafe1")); break;
            case "click": new Engine.Core.SceneObject("Button").AddSoundingButton().OnPointerClick(new PointerEventData(0)); break;
            case "close": new Engine.Core.SceneObject("Close").AddSoundingButton(ButtonSoundType.CLOSE_BUTTON).OnPointerClick(new PointerEventData(0)); break;
            case "star": ui.PlayAudioCollectStarOnWin(); break;
            case "chest": ui.PlayAudioChestOpened(); break;
            case "star chest": ui.PlayAudioStarChestOpened(); break;
            // Takes the last character as the digit, so "pet 3" gives '3' - '0' = 3. A star count
            // of two digits would be read by its last digit alone.
            case var pet when pet.StartsWith("pet ", StringComparison.Ordinal): ui.PlayAudioPetOnWin(pet[^1] - '0'); break;
        }

        listener.Dispose();
        Assert.Equal(requests, _toolkit.RequestNames);
    }

    /// <summary>
    /// The second request names the clip already playing, so it must not restart the item. The clip
    /// keeps its own name inside the hub item, and that is how the last line can tell which one is
    /// loaded.
    /// </summary>
    [Fact]
    public void The_hub_music_carries_on_when_its_built_clip_is_asked_again()
    {
        var music = CafeMusic();

        _statics.Run(() => music.PlayCafeBGM("bgm-cafe1"));
        _statics.Run(() => music.PlayCafeBGM("bgm-cafe1"));

        Assert.Equal(["PlayMusic:" + MewbrewBGMAudioPlayer.HubMusicItem], _toolkit.RequestNames);
        Assert.Equal("bgm-cafe1", _toolkit.FindItem(MewbrewBGMAudioPlayer.HubMusicItem)!.SubItems[0].Clip!.Name);
    }

    /// <summary>The café music over the art build's clips.</summary>
    private MewbrewBGMAudioPlayer CafeMusic()
    {
        // The load finishes before the task is returned, so waiting on the clip never spans a
        // frame here.
        var music = new MewbrewBGMAudioPlayer { ClipSource = id => Task.FromResult(Engine.Core.Resources.Load<AudioClip>("Art/Audio/" + id)) };
        // Initialize is not called on this player, so the audio root has to be handed over
        // directly.
        music.Use(_audio);
        return music;
    }
}
