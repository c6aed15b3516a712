/*
 * Drives a TutorialAudioEventListener with tutorial signals and checks which voice requests reach
 * the audio manager. The constructor installs the audio manager in the static container and
 * registers the graphic templates before it runs the listener's Initialize and Activate. A test
 * then starts a sequence with Begin, shows lines with Show and reads the outcome from the request
 * log or CurrentVO. Both helpers step the host after firing, so the assertions run after those
 * steps. The container and signals are static, which is why the class joins the static-state
 * collection.
 */
using Engine.Audio;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The banter line's voice over the tutorial signals, with scripted banter and audio rows.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialVoiceOverTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AudioControlManager _audio = new();
    private readonly ScriptedListener _listener = new();

    public TutorialVoiceOverTests()
    {
        StaticContainer.ProjectContainer.Install(_audio);
        Banter("voice_test_a", "L_A", onRoot: true);
        Banter("voice_test_b", "L_B", onRoot: true);
        Banter("voice_test_mute", "L_MUTE", onRoot: true);
        Banter("voice_test_child", "L_CHILD", onRoot: false);
        _statics.Run(_listener.Initialize);
        _statics.Run(_listener.Activate);
    }

    public void Dispose()
    {
        _listener.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Registers a factory that builds the graphic under the given parent. With onRoot false the
    /// banter component sits on a child named "Box", one level below the object the factory
    /// returns.
    /// </summary>
    private static void Banter(string template, string dialogueID, bool onRoot) => TutorialOverlayTemplates.Register(template, parent =>
    {
        var root = new SceneObject(template);
        root.Transform.SetParent(parent);
        var holder = root;
        if (!onRoot)
        {
            holder = new SceneObject("Box");
            holder.Transform.SetParent(root.Transform);
        }

        holder.AddComponent<BanterDialogueTutorialObject>().TutorialBanterDialogueID = dialogueID;
        return root;
    });

    /// <summary>
    /// Puts the templates into one sequence, one tutorial entry per name, so several lines can be
    /// voiced within the same tutorial.
    /// </summary>
    private void Begin(params string[] templates)
    {
        var sequence = new TutorialUISequenceData();
        sequence.tutorialDataList.AddRange(templates.Select(template => new TutorialUIData { additionalGraphicPrefabScaled = template }));
        TutorialSignal.tutorialSequenceBeginSignal.Fire(new UITutorialRuntimeData(sequence));
        _statics.Host.Step(3);
    }

    private void Show(string dialogueID)
    {
        TutorialSignal.TutorialBanterDialogueShownSignal.Fire(dialogueID);
        _statics.Host.Step(2);
    }

    private string[] Requests() => _audio.TutorialAudioManager.Requests.Select(request => request.Name).ToArray();

    /// <summary>
    /// Counts play requests only, because the same log also holds stop requests.
    /// </summary>
    private int Plays() => Requests().Count(name => name == TutorialAudioControlManager.PlayVORequest);

    [Fact]
    public void A_template_registered_again_with_another_line_voices_the_new_line()
    {
        Begin("voice_test_a");
        // The same template name now carries L_B. A listener that kept the line found at the first
        // Begin would have no voice ready for L_B.
        Banter("voice_test_a", "L_B", onRoot: true);
        Begin("voice_test_a");

        Show("L_B");

        Assert.Equal("clip_L_B", _audio.TutorialAudioManager.CurrentVO!.Name);
    }

    [Fact]
    public void A_line_shown_twice_plays_once_and_again_after_another_voiced_line()
    {
        Begin("voice_test_a", "voice_test_b");

        Show("L_A");
        Show("L_A");
        Assert.Equal(1, Plays());
        Assert.Equal("clip_L_A", _audio.TutorialAudioManager.CurrentVO!.Name);

        // The shown order is A, A, B, A. The repeated A adds nothing, so the play count goes 1, 1,
        // 2, 3.
        Show("L_B");
        Show("L_A");
        Assert.Equal(3, Plays());
    }

    [Fact]
    public void A_line_without_audio_stops_the_previous_voice()
    {
        Begin("voice_test_a", "voice_test_mute");
        Show("L_A");

        Show("L_MUTE");

        // L_MUTE has no row in AudioRows, so showing it must end the voice of L_A and leave the
        // play count at 1.
        Assert.Equal(TutorialAudioControlManager.StopVORequest, Requests()[^1]);
        Assert.Equal(1, Plays());
    }

    [Fact]
    public void A_banter_off_the_graphic_root_gets_no_preloaded_voice()
    {
        Begin("voice_test_child");

        Show("L_CHILD");

        // L_CHILD does have an audio row, so the missing play request comes from where the
        // component sits and not from missing audio.
        Assert.Equal([TutorialAudioControlManager.StopVORequest], Requests());
    }

    [Fact]
    public void The_next_tutorial_plays_the_line_again()
    {
        Begin("voice_test_a");
        Show("L_A");
        // Without this end signal the second L_A would count as a repeat of the current line and
        // stay silent.
        TutorialSignal.tutorialSequenceEndSignal.Fire(new UITutorialRuntimeData());

        Begin("voice_test_a");
        Show("L_A");

        Assert.Equal(2, Plays());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_to_continue_mark_shows_only_when_asked(bool showTapToContinue)
    {
        var banter = new SceneObject("Banter").AddComponent<BanterDialogueTutorialObject>();
        banter.TapToContinueGO = new SceneObject("Tap Mark");
        // Starts hidden, so the true case proves that the call itself shows the mark.
        banter.TapToContinueGO.SetActive(false);
        banter.ShowTapToContinue = showTapToContinue;

        banter.OnDialogueTextTweenComplete();

        Assert.Equal(showTapToContinue, banter.TapToContinueGO.ActiveSelf);
    }

    /// <summary>
    /// Replaces the database and clip lookups with fixed answers. FindBanter accepts any id, so the
    /// audio rows alone decide whether a line has a voice, and a loaded clip carries its audio id
    /// as name so that tests can tell which one plays.
    /// </summary>
    private sealed class ScriptedListener : TutorialAudioEventListener
    {
        protected override TutorialBanterDialogueDatabaseData? FindBanter(string dialogueID) => new() { ID = dialogueID };

        protected override List<TutorialDialogueAudioDatabaseData> AudioRows() =>
            [new() { DialogueID = "L_A", AudioID = "clip_L_A" }, new() { DialogueID = "L_B", AudioID = "clip_L_B" }, new() { DialogueID = "L_CHILD", AudioID = "clip_L_CHILD" }];

        protected override Task<AudioClip?> LoadClip(string audioID) => Task.FromResult<AudioClip?>(new AudioClip(audioID, [1]));
    }
}
