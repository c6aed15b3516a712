/*
 * Exercises the dialogue steps on a bed with the cutscene screen in place. Two tests call the
 * steps' code directly, for the filler time and for a missing line; the others run a choice node
 * in a graph and read from the log which output was taken. Answers have to be added to the bed's
 * rows before the graph starts, because the step looks them up by id.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cutscenes.CutsceneBed;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The dialogue steps in a running cutscene: a line, a choice leaving by its answer's output, and the filler.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogueActionTests : IDisposable
{
    private readonly DialogueBed _dialogue = new();

    public void Dispose() => _dialogue.Dispose();

    private CutsceneBed Bed => _dialogue.Bed;

    /// <summary>
    /// At one speed, lengths 0 and 3 both give the pause of 500 ms, which is the lower bound, while
    /// 45 rises above it to 1000.
    /// </summary>
    [Theory]
    [InlineData(45, 30f, 500, 1000)]
    [InlineData(0, 30f, 500, 500)]
    [InlineData(3, 30f, 500, 500)]
    [InlineData(9, 0.6f, 300, 10000)]
    public void The_filler_waits_the_reading_time_at_least_the_pause(int length, float speed, int pauseMs, int expectedMs)
    {
        var settings = new CutsceneSettings { dialogueTextTweenSpeed = speed, continueDialogueDelayInMs = pauseMs };

        Assert.Equal(expectedMs, GeneralActionShowDialogue.FillerMilliseconds(length, settings));
    }

    [Fact]
    public void A_line_not_in_the_table_fires_shown_with_none_and_finished_once_and_shows_nothing()
    {
        var shown = new List<DialogueDatabaseData?>();
        var finished = 0;
        CutsceneSignal.onDialogueShown.Listen(shown.Add);
        CutsceneSignal.onDialogueFinishShown.Listen(() => finished++);
        var action = new GeneralActionShowDialogue { dialogueID = "missing" };
        action.InitForOneTimeExecution();

        Bed.Statics.Run(action.DoActionForOneTimeExecution);
        // Skipping after the run must not announce the end a second time, which is why the count
        // is read only after this call.
        action.SkipAction();

        // The list holds one null entry: the signal was fired, but without a line.
        Assert.Equal([null], shown);
        Assert.Equal(1, finished);
        Assert.Null(_dialogue.Screen.CurrentDialogueID);
    }

    [Theory]
    [InlineData(0, "first")]
    [InlineData(1, "second")]
    public void A_choice_leaves_its_step_by_the_chosen_answers_output(int answer, string expected)
    {
        _dialogue.Lines.Choices.Add(new DialogueChoiceDatabaseData { ID = "a", TextDialogue = "Yes" });
        _dialogue.Lines.Choices.Add(new DialogueChoiceDatabaseData { ID = "b", TextDialogue = "No" });
        var graph = Graph("asks");
        var ask = Node(graph, "ask", 2, null, new GeneralActionShowDialogueChoice { choiceIDList = ["a", "b"] });
        Link(ask, "out 1", Node(graph, "first", 1, null, Bed.Act("first")));
        Link(ask, "out 2", Node(graph, "second", 1, null, Bed.Act("second")));
        Bed.Start(graph);
        // The answers appear some frames after the start, so the test waits for their view before
        // clicking. The next button is hidden meanwhile, leaving an answer as the way on.
        Bed.Until(() => _dialogue.Screen.dialogueChoiceViewObject!.ActiveSelf);
        Assert.False(_dialogue.Cutscene.ButtonNextCutsceneStep!.SceneObject.ActiveSelf);

        _dialogue.Screen.Choices[answer].choiceButton!.OnClick.Invoke();
        Bed.Until(() => Bed.Log.Count > 0);
        // A few more frames would let a wrongly taken second output reach the log too.
        Bed.Frames(5);

        Assert.Equal([expected], Bed.Log);
        Assert.True(_dialogue.Cutscene.ButtonNextCutsceneStep.SceneObject.ActiveSelf);
        // The value is 1 for both rows, so it counts the choices made and does not hold the
        // answer's index.
        Assert.Equal(1, Bed.Record.cutsceneDialogueChoiceNumber);
    }

    [Fact]
    public void A_choice_without_answers_goes_on_by_the_first_output_with_a_warning()
    {
        var graph = Graph("asks nothing");
        // No ids are given although the node has two outputs. Waiting for a click would never end,
        // so the step goes on by "out 1" and logs a warning.
        var ask = Node(graph, "ask", 2, null, new GeneralActionShowDialogueChoice());
        Link(ask, "out 1", Node(graph, "first", 1, null, Bed.Act("first")));
        Link(ask, "out 2", Node(graph, "second", 1, null, Bed.Act("second")));

        Bed.Start(graph);
        Bed.Until(() => Bed.Log.Count > 0);

        Assert.Equal(["first"], Bed.Log);
        Assert.Contains(Bed.Statics.Logged.Entries, entry => entry.Level == LogLevel.Warning && entry.Message == GeneralActionShowDialogueChoice.NoAnswersMessage);
    }
}
