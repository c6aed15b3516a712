/*
 * Plays voiced lines through the cutscene voice channel, with a listener subclass that supplies
 * audio rows and clips from memory. The constructor starts a cutscene holding two lines and a
 * banter bubble, so most tests begin with its clips already loaded. They then fire the dialogue
 * signals and read the played clips, the channel's requests and the loaded and released ids. The
 * start signal must come after the listener is active, and the finish signal hands the clips back.
 */
using Engine.Audio;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Audio;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>
/// Voiced lines over the recording voice channel: the clips of a cutscene's lines load when it starts, a shown line
/// plays its own, and auto-play waits for a voice to play out.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneVoiceTests : IDisposable
{
    private readonly CutsceneBed _bed = new();
    private readonly AudioControlManager _audio = new();
    private readonly CutsceneMutableAudioControlManager _channel;
    private readonly Voices _voices = new();
    private readonly List<AudioClip?> _played = new();
    private readonly CutsceneNodeGraph _graph = CutsceneBed.Graph("cafe1_0-1-opening");

    public CutsceneVoiceTests()
    {
        _channel = _audio.CutsceneMutableAudioManager;
        StaticContainer.ProjectContainer.Install(_audio);
        // The three ids cover different cases: "l1" and "b1" have an audio row, while "l2" has
        // none and serves as the silent line.
        CutsceneBed.Node(_graph, "n1", 1, null, new GeneralActionShowDialogue { dialogueID = "l1" }, new GeneralActionShowDialogue { dialogueID = "l2" }, new GeneralActionInstantiateBanterDialogue { dialogueID = "b1" });
        CutsceneSignal.OnDialogueAudioPlayed.Listen(_played.Add);
        _bed.Statics.Run(_voices.Initialize);
        _bed.Statics.Run(_voices.Activate);
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(_graph);
        // Gives the loads started by the signal time to be taken up before a test shows a line.
        _bed.Frames(2);
    }

    public void Dispose()
    {
        _voices.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The line carries only its id, which is enough to look up a voice; the frame afterwards lets
    /// the listeners react.
    /// </summary>
    private void Show(string id)
    {
        CutsceneSignal.onDialogueShown.Fire(new DialogueDatabaseData { ID = id });
        _bed.Frames(1);
    }

    [Fact]
    public void Only_the_cutscenes_voiced_lines_load_a_shown_line_plays_its_own_and_a_silent_line_or_hiding_stops_it()
    {
        // "l2" has no row and "vo_elsewhere" belongs to a line outside this cutscene, so neither
        // is loaded.
        Assert.Equal(["vo_l1", "vo_b1"], _voices.Loaded);

        Show("l1");
        Assert.Equal(["vo_l1"], _played.Select(clip => clip?.Name));
        Assert.Same(_played[0], _channel.CurrentClip(MutableAudioType.VO));
        Assert.True(_channel.IsVOPlaying());

        Show("l2");
        Assert.False(_channel.IsVOPlaying());
        Show("l1");
        CutsceneSignal.onDialogueHidden.Fire();
        Assert.False(_channel.IsVOPlaying());
        // The exact list also shows that the first line sends no stop before it plays, and that
        // each stop is sent once.
        Assert.Equal(["PlayVO:vo_l1", "StopVO", "PlayVO:vo_l1", "StopVO"], _channel.Requests.Select(request => request.Name));

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_graph);
        Assert.Equal(["vo_l1", "vo_b1"], _voices.Released);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banter_bubble_speaks_only_inside_a_running_story_cutscene(bool inCutscene)
    {
        // The constructor has already started a cutscene, so the case outside one is reached by
        // finishing it first.
        if (!inCutscene)
        {
            CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_graph);
        }

        CutsceneSignal.onCutsceneBanterDialogueShown.Fire("b1");
        _bed.Frames(1);

        Assert.Equal(inCutscene ? ["vo_b1"] : [], _played.Select(clip => clip?.Name));
    }

    [Fact]
    public void A_line_shown_while_the_whole_cutscene_is_skipped_plays_no_voice()
    {
        _bed.Record.isSkippingWholeCutscene.Value = true;

        Show("l1");

        Assert.Empty(_played);
        Assert.False(_channel.IsVOPlaying());
    }

    [Fact]
    public void Auto_play_moves_a_whole_line_on_only_once_its_voice_has_played_out()
    {
        var autoPlay = new AutoPlayCutsceneSystem();
        var published = new List<AppAction>();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));
        _bed.Statics.Run(autoPlay.Initialize);
        _bed.Statics.Run(autoPlay.Activate);
        // Auto-play is active and not paused before the line is shown, so only the voice can hold
        // it back.
        _bed.Mutator.Set_AutoPlayCutscenePaused(false);

        Show("l1");
        _bed.Record.isDialogueFinish = true;
        CutsceneSignal.onDialogueFinishShown.Fire();
        // Long enough for an ordinary wait to run out. The voice does not end by the passing of
        // frames here, so the list must stay empty until OnVOFinished is called.
        _bed.Frames(600);
        Assert.Empty(published);
        Assert.True(autoPlay.IsDialogueAudioPlaying);

        _channel.OnVOFinished();
        _bed.Until(() => published.Count > 0);
        Assert.Equal([AppAction.AUTO_SKIP_CUTSCENE_STEP], published);
        _bed.Statics.Run(autoPlay.Deactivate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_effects_a_cutscene_started_stop_on_its_skip_and_at_its_end_and_none_played_outside_one_are_kept(bool skip)
    {
        CutsceneSignal.onCutsceneSFXPlayed.Fire("sfx_bell");
        CutsceneSignal.onCutsceneSFXClipPlayed.Fire("clip_rain");
        // Drops whatever was requested so far, leaving only the stops caused by the skip or the
        // end to be compared.
        _channel.ClearRequests();

        if (skip)
        {
            CutsceneSignal.skipCutsceneSignal.Fire();
        }
        else
        {
            CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_graph);
        }

        Assert.Equal(["StopSFX:sfx_bell", "StopSFX:clip_rain"], _channel.Requests.Select(request => request.Name));
        Assert.Empty(_bed.Record.playedSFXAudioID);
        // Checked only after a finish, because the skip signal alone does not end the sequence in
        // this test. An effect played afterwards must not be remembered, or a later cutscene's end
        // would stop it.
        if (!skip)
        {
            CutsceneSignal.onCutsceneSFXPlayed.Fire("sfx_after");
            Assert.Empty(_bed.Record.playedSFXAudioID);
        }
    }

    [Fact]
    public void Two_lines_of_one_id_load_once_each_the_map_keeps_the_later_clip_and_the_end_gives_both_back()
    {
        var repeated = CutsceneBed.Graph("cafe1_repeat");
        CutsceneBed.Node(repeated, "n1", 1, null, new GeneralActionShowDialogue { dialogueID = "l1" }, new GeneralActionShowDialogue { dialogueID = "l1" });
        // Ends the cutscene from the constructor first, so its clips are given back before the
        // lists are cleared and only the repeated graph is counted.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(_graph);
        _voices.Clips.Clear();
        _voices.Released.Clear();
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(repeated);
        _bed.Frames(2);

        Show("l1");
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(repeated);

        Assert.Equal(2, _voices.Clips.Count);
        // Both clips have the same name, so they are told apart by reference: the one played must
        // be the second one loaded.
        Assert.Same(_voices.Clips[^1], Assert.Single(_played));
        Assert.Equal(["vo_l1", "vo_l1"], _voices.Released);
    }

    [Fact]
    public void A_line_whose_clip_is_still_loading_or_failed_stays_silent_and_stops_the_voice_before_it()
    {
        Show("l1");
        Assert.True(_channel.IsVOPlaying());
        var late = CutsceneBed.Graph("cafe1_late");
        CutsceneBed.Node(late, "n1", 1, null, new GeneralActionShowDialogue { dialogueID = "l1" }, new GeneralActionShowDialogue { dialogueID = "b1" });
        var gate = new TaskCompletionSource<AudioClip?>();
        // The first load, for "l1", takes this gate and stays open, while "vo_b1" fails. Both are
        // set before the start signal, which is what triggers the loads.
        _voices.Pending = gate.Task;
        _voices.Failing = "vo_b1";
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(late);
        _played.Clear();

        // The voice from before is still playing at this point. Showing a line whose clip is not
        // there yet must silence it without playing anything new.
        Show("l1");
        Assert.Empty(_played);
        Assert.False(_channel.IsVOPlaying());

        // Once the gate opens the same line can speak. Showing "b1" next stops it again, as its
        // load failed, so "vo_l1" is the only clip played.
        gate.SetResult(new AudioClip("vo_l1", [4]));
        _bed.Frames(1);
        Show("l1");
        Show("b1");
        Assert.Equal(["vo_l1"], _played.Select(clip => clip?.Name));
        Assert.False(_channel.IsVOPlaying());
    }

    /// <summary>One voiced line of the two, with clips made in memory.</summary>
    private sealed class Voices : CutsceneAudioEventListener
    {
        public List<string> Loaded { get; } = new();

        /// <summary>
        /// A new clip object is made for each successful load, so two loads of one id can be
        /// distinguished here.
        /// </summary>
        public List<AudioClip> Clips { get; } = new();

        public List<string> Released { get; } = new();

        /// <summary>When set, the next load waits on it.</summary>
        public Task<AudioClip?>? Pending { get; set; }

        /// <summary>An audio id whose load throws.</summary>
        public string? Failing { get; set; }

        protected override List<DialogueAudioDatabaseData> AudioRows() =>
            [new() { ID = "a1", DialogueID = "l1", AudioID = "vo_l1" }, new() { ID = "a2", DialogueID = "b1", AudioID = "vo_b1" }, new() { ID = "a9", DialogueID = "elsewhere", AudioID = "vo_elsewhere" }];

        /// <summary>
        /// The failing id is checked first, so it never uses up the pending task. Pending serves
        /// one load and is then cleared; failed and pending loads are not added to Loaded or Clips.
        /// </summary>
        protected override Task<AudioClip?> LoadClip(string audioID)
        {
            if (audioID == Failing)
            {
                return Task.FromException<AudioClip?>(new IOException("no such clip"));
            }

            if (Pending is { } pending)
            {
                Pending = null;
                return pending;
            }

            Loaded.Add(audioID);
            Clips.Add(new AudioClip(audioID, [1, 2, 3]));
            return Task.FromResult<AudioClip?>(Clips[^1]);
        }

        protected override void ReleaseClip(string audioID) => Released.Add(audioID);
    }
}
