/*
 * Checks the step that saves chosen player data keys, and the sound steps that send requests to
 * the cutscene audio manager. The constructor builds player data storage over a cloud spy and
 * installs the audio manager and the data getters that the steps work with. Run then executes a
 * step on the storage's statics, and the tests compare the exact lists of saves, warnings or audio
 * requests.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Saving chosen keys through the cloud save over stored player data, and the sound steps' requests to the cutscene audio.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SaveAndAudioStepTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;
    private readonly CutsceneMutableAudioControlManager _audio = new();

    public SaveAndAudioStepTests()
    {
        // Comes first because the getter below is built on its model and the key-value getter is
        // initialised through its statics.
        _storage = new PlayerDataStorage(() => _cloud);
        StaticContainer.ProjectContainer.Install(_audio);
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_storage.Model));
        var values = new PlayerDataKeyValueGetter();
        _storage.Statics.Run(values.Initialize);
        StaticContainer.ProjectContainer.Install(values);
    }

    public void Dispose() => _storage.Dispose();

    private void Run(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        _storage.Statics.Run(step.DoActionForOneTimeExecution);
    }

    [Fact]
    public void Saving_an_integer_a_string_and_a_dictionary_saves_the_first_two_and_warns_of_the_third()
    {
        _storage.Model.gem.Value = 7;
        _storage.Model.playerName.Value = "Mira";
        // Drops any saves the two assignments above may have caused, leaving only those the step
        // makes.
        _cloud.Saves.Clear();
        using var logs = new CapturedLog();

        Run(new GeneralActionSaveCurrentPlayerData { keys = ["INT_GEM", "STRING_PLAYER_NAME", "DICT_STRING_INT_QUEST_PROGRESSION_SHOW_COUNT"] });

        Assert.Equal([("INT_GEM", (object?)7), ("STRING_PLAYER_NAME", "Mira")], _cloud.Saves);
        Assert.Equal([GeneralActionSaveCurrentPlayerData.DictionaryMessage("DICT_STRING_INT_QUEST_PROGRESSION_SHOW_COUNT")], logs.Warnings);
    }

    [Fact]
    public void A_sound_effect_plays_once_whether_played_skipped_or_both()
    {
        var played = new List<string>();
        CutsceneSignal.onCutsceneSFXPlayed.Listen(played.Add);
        var step = new GenericActionPlaySFX { audioItem = "sfx_bell" };

        Run(step);
        // Skipping after a full run must add neither a second signal nor a second request, as both
        // lists still hold one entry.
        step.SkipAction();

        Assert.Equal(["sfx_bell"], played);
        Assert.Equal([new AudioRequest("PlaySFX:sfx_bell", -1f)], _audio.Requests);
    }

    /// <summary>
    /// Both cases pass a fade of 2, but with the override off it is ignored and the request carries
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, -1f)]
    [InlineData(true, 2f, 2f)]
    public void Stopping_an_ambient_loop_uses_its_own_fade_only_when_it_overrides(bool overrides, float fade, float expected)
    {
        Run(new GeneralActionStopAmbient { audioID = "amb_rain", overrideFadeTime = overrides, fadeOutTime = fade });

        Assert.Equal([new AudioRequest("StopAmbient:amb_rain", expected)], _audio.Requests);
    }
}
