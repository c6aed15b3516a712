/*
 * Checks the data side of tutorials: how cleared entries are stored and matched, what a new
 * run-time record reports, which tutorials belong to a UI state, what the sequence reader accepts
 * and how alternate-clear progress is judged. A cleared entry is one string, the id with an
 * optional type after a '#', written and read through TutorialUtility. Most tests call one utility
 * or data class directly and compare its result. The widget bed supplies the model, with its
 * mutator for writes and its getter for reads.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The cleared-tutorial list, the run-time record, the UI-state map, the sequence reader's closed lists and the alternate-clear tracker.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialDataTests : IDisposable
{
    private readonly WidgetBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("", "T_1")]
    [InlineData("LEVEL", "T_1#LEVEL")]
    public void Saving_a_cleared_tutorial_stores_the_id_with_its_type_when_given(string type, string stored)
    {
        TutorialUtility.SaveClearedTutorial(_bed.Mutator, "T_1", type);
        TutorialUtility.SaveClearedTutorial(_bed.Mutator, "", type);

        // With the type LEVEL the entry becomes T_1#LEVEL. Exactly one entry is expected after two
        // calls, so the call without an id must add nothing.
        Assert.Equal([stored], _bed.Model.tutorialCleared);
    }

    [Theory]
    [InlineData("ID#story", "ID", TutorialType.STORY, false)]
    [InlineData("ID#", "ID", TutorialType.NONE, false)]
    [InlineData("ID#FOO", "ID", TutorialType.NONE, true)]
    [InlineData("A#B#C", "A", TutorialType.NONE, false)]
    [InlineData("PLAIN", "PLAIN", TutorialType.NONE, false)]
    public void Cleared_entries_read_apart_into_id_and_type(string entry, string id, TutorialType type, bool logged)
    {
        // Captures errors from before the entry is parsed, because an unknown type is reported
        // while reading, not while adding.
        using var log = new LogCapture();
        _bed.Mutator.AddToList_TutorialCleared(entry);

        // The type is read without regard to case, so "story" gives STORY. An unknown type such as
        // FOO still yields the id, with NONE, and an entry of three parts keeps its first part as
        // the id.
        Assert.Equal(new ClearedTutorial(id, type), Assert.Single(TutorialUtility.GetListClearedTutorials(_bed.Getter)));
        Assert.Equal(logged, log.Errors.Contains("invalid tutorial type FOO, fallback to NONE"));
    }

    [Theory]
    [InlineData("T_10#STORY", "T_10", true)]
    [InlineData("T_10#STORY", "T_1", false)]
    [InlineData("T_1", "T_1", true)]
    [InlineData("T_10#STORY", "", false)]
    [InlineData("#STORY", "", true)]
    public void A_cleared_id_matches_only_the_whole_id_part_of_an_entry(string entry, string asked, bool cleared)
    {
        _bed.Mutator.AddToList_TutorialCleared(entry);

        // The id part is compared whole: T_1 is a prefix of T_10 but must not count as cleared
        // because of it.
        Assert.Equal(cleared, TutorialUtility.IsContainsClearedTutorial(_bed.Getter, asked));
    }

    [Fact]
    public void A_fresh_runtime_record_has_executed_no_step()
    {
        var runtime = new TutorialRuntimeData(new TutorialSequenceData());

        Assert.Equal(-1, runtime.ExecutedTutorialStepIndex);
        Assert.False(runtime.IsCurrentStepExecuted);
        // The sequence has no steps, so the record is complete at once even though the index still
        // stands before the first step.
        Assert.True(runtime.IsTutorialComplete);
    }

    [Fact]
    public void The_state_map_gives_every_id_of_a_state_in_order_and_matches_the_name_exactly()
    {
        var map = new TutorialUIStateMapData();
        // Entry "b" names no state and is found below under the evaluator's state name, which is
        // therefore the default target.
        map.tutorialUIStateMap.AddRange([new() { TutorialID = "a", TargetUIState = "Cafe" }, new() { TutorialID = "b" }, new() { TutorialID = "c", TargetUIState = "Cafe" }]);

        Assert.Equal(["a", "c"], map.GetTutorialIDForUIState("Cafe"));
        Assert.Empty(map.GetTutorialIDForUIState("cafe"));
        Assert.Equal(["b"], map.GetTutorialIDForUIState(TutorialConst.TUTORIAL_EVALUATOR_STATE_NAME));
    }

    [Fact]
    public void The_reader_makes_steps_and_actions_only_of_registered_kinds()
    {
        // Puts the booster action among the kinds the reader knows; it has to come before Read,
        // which resolves each "kind" as it goes.
        BoosterGeneralActions.Register();
        using var log = new LogCapture();
        // The first kind is the name of a real .NET type, so a reader that resolved type names
        // freely would try to create it. Both it and "Nope" must be dropped and logged while their
        // valid neighbours survive.
        const string json = """
            {"ID": "seq", "tutorialDataList": [
              {"kind": "System.IO.FileInfo"},
              {"kind": "TutorialSolitaireData", "Id": "s1", "showBlackMask": false, "overlay": {"targetObjectId": "deck"},
               "tutorialPreActions": [{"kind": "GeneralActionMakeIngameBoosterFree", "settings": {"boosterType": "WILDCARD", "freeUseCount": 1}}, {"kind": "Nope"}],
               "expectedActionResults": [{"playerAction": "TAKE_BOARD_CARD", "allowedBoardCards": [4, 5]}]}
            ]}
            """;

        var sequence = TutorialSequenceReader.Read<TutorialSequenceData>("seq", json)!;

        var step = Assert.IsType<TutorialSolitaireData>(Assert.Single(sequence.tutorialDataList));
        Assert.False(step.showBlackMask);
        Assert.Equal("deck", step.overlay.targetObjectId);
        var action = Assert.IsType<GeneralActionMakeIngameBoosterFree>(Assert.Single(step.tutorialPreActions));
        Assert.Equal(1, action.freeUseCount);
        Assert.Equal([4, 5], Assert.Single(step.expectedActionResults).allowedBoardCards);
        Assert.Contains(log.Errors, line => line.Contains("System.IO.FileInfo", StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains("\"Nope\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD }, new[] { 1, 0, 0 }, false)]
    [InlineData(new[] { SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD }, new[] { 1, 2 }, true)]
    public void Alternate_clear_counts_moves_against_the_sequence(SolitairePlayerAction[] moves, int[] progress, bool complete)
    {
        // The required order is draw, then take. Draw, draw, take gives 1, 0, 0: the second draw
        // comes when a take is wanted and resets the count, and the take then comes when a draw is
        // wanted.
        var tracker = new SolitaireTutorialAlternateClearInGameData("t", [SolitairePlayerAction.DRAW_FROM_DECK, SolitairePlayerAction.TAKE_BOARD_CARD]);
        var seen = new List<int>();
        foreach (var move in moves)
        {
            // The tracker only says whether the move fits the current progress; the caller
            // advances or resets it. A wrong move is not counted as a fresh first move, so the
            // second draw leaves 0 and not 1.
            tracker.progress = tracker.IsRequiredPlayerAction(move) ? tracker.progress + 1 : 0;
            seen.Add(tracker.progress);
        }

        Assert.Equal(progress, seen);
        Assert.Equal(complete, tracker.IsComplete());
        // An empty sequence must not count as complete, although progress 0 already equals its
        // length.
        Assert.False(new SolitaireTutorialAlternateClearInGameData("e", []).IsComplete());
    }
}
