/*
 * Runs the cutscene's dialogue window in a test bed and checks what lines, choices and portraits
 * leave on it. Most tests pass a line through Show, which starts it and lets frames go by until
 * the shared record says it is finished; the pop-in test starts its line by hand so that it can
 * act halfway. Choices are answered by invoking a button's click, and the answers are caught from
 * a signal. xUnit builds the class anew for each test case, so no bed is shared between them.
 */
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The dialogue window inside the cutscene screen: slot, name panel colour, revealed text, the pop-in and the
/// answers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogueScreenTests : IDisposable
{
    private readonly DialogueBed _dialogue = new();

    public void Dispose() => _dialogue.Dispose();

    private CutsceneBed Bed => _dialogue.Bed;

    /// <summary>
    /// Starts the line without waiting for its task, then passes frames until the record's
    /// isDialogueFinish is set, so a test reads the window with the pop-in over and the text
    /// revealed.
    /// </summary>
    private void Show(DialogueDatabaseData line)
    {
        Bed.Statics.Start(() => _dialogue.Screen.ShowDialogue(line, null));
        Bed.Until(() => Bed.Record.isDialogueFinish);
    }

    [Fact]
    public void A_line_shows_in_its_speakers_slot_with_the_name_panel_in_the_speakers_colour_and_the_text_revealed()
    {
        Show(DialogueBed.Line("l1", "Welcome in!", DialogueBed.BaristaName, "right", "barista"));

        var right = _dialogue.Slot("right").dialogBox!;
        Assert.True(right.SceneObject.ActiveSelf);
        Assert.False(_dialogue.Slot("left").dialogBox!.SceneObject.ActiveSelf);
        Assert.Same(right, _dialogue.Screen.CurrentDialogBox);
        Assert.Equal(DialogueBed.BaristaName, right.nameText!.Text);
        Assert.Equal(Color.FromHex(DialogueBed.BaristaColor), right.namePanelImage!.Color);
        Assert.Equal("Welcome in!", right.textDialogueTweener!.target!.Text);
        Assert.Equal("l1", _dialogue.Screen.CurrentDialogueID);
    }

    // Markup in a line, or in a name filled into it, is shown as written; a term marked as markup keeps its colours.
    [Theory]
    [InlineData("@story/test/cup", false)]
    [InlineData("@story/test/cup" + DialogueText.MarkupTermSuffix, true)]
    [InlineData("@story/test/greet", false)]
    public void Markup_in_a_line_is_shown_as_written_unless_its_term_is_marked_as_markup(string term, bool keepsMarkup)
    {
        var table = new Engine.Localization.TermTable("English");
        table.Set("@story/test/cup", "English", "Try the <color=#FF0000>red</color> cup.");
        // The same text stands under both terms, so a difference in what is shown comes from the
        // suffix.
        table.Set("@story/test/cup" + DialogueText.MarkupTermSuffix, "English", "Try the <color=#FF0000>red</color> cup.");
        table.Set("@story/test/greet", "English", "Hello {[PLAYER_NAME]}!");
        Engine.Localization.Translations.Table = table;
        var parser = new LocalizationParserManager();
        // For the greeting the markup comes from the filled-in name, not from the term's own text,
        // so the escaping has to cover the text as it stands once the name is in it.
        parser.AddParser(new Dictionary<string, Func<string>?> { ["PLAYER_NAME"] = () => "<color=#00FF00>Mia</color>" });
        Velmora.StaticContainer.ProjectContainer.Install(parser);

        Show(DialogueBed.Line("l1", term, DialogueBed.BaristaName, "right", "barista"));

        var written = parser.GetParseResultFromTerm(term);
        var shown = _dialogue.Slot("right").dialogBox!.textDialogueTweener!.target!.Text;
        Assert.Equal(keepsMarkup ? written : Engine.Text.TextLayout.EscapeMarkup(written), shown);
        // All three texts hold markup, so the escape mark must turn up in the two unmarked cases;
        // an escaping that changed nothing would fail here.
        Assert.Equal(keepsMarkup, !shown.Contains(Engine.Text.TextLayout.MarkupEscape));
    }

    [Fact]
    public void A_speakers_name_with_markup_is_shown_as_written()
    {
        Show(DialogueBed.Line("l1", "Hi.", "<color=#FF0000>Mira</color>", "right", "barista"));

        Assert.Equal(Engine.Text.TextLayout.EscapeMarkup("<color=#FF0000>Mira</color>"), _dialogue.Slot("right").dialogBox!.nameText!.Text);
    }

    [Fact]
    public void The_same_speaker_in_the_same_slot_gets_no_show_animation_a_new_speaker_or_slot_does()
    {
        Show(DialogueBed.Line("l1", "One.", DialogueBed.BaristaName, "left", "barista"));
        Assert.True(_dialogue.Screen.AnimatesShow);

        // AnimatesShow depends on speaker and slot together, compared with the line before: "Two."
        // changes neither, "Three." changes the speaker alone and "Four." the slot alone, and
        // either change is enough.
        Show(DialogueBed.Line("l2", "Two.", DialogueBed.BaristaName, "left", "barista"));
        Assert.False(_dialogue.Screen.AnimatesShow);
        Assert.Equal("Two.", _dialogue.Slot("left").dialogBox!.textDialogueTweener!.target!.Text);

        Show(DialogueBed.Line("l3", "Three.", DialogueBed.CatName, "left", "cafe_cat"));
        Assert.True(_dialogue.Screen.AnimatesShow);

        Show(DialogueBed.Line("l4", "Four.", DialogueBed.CatName, "right", "cafe_cat"));
        Assert.True(_dialogue.Screen.AnimatesShow);
    }

    [Fact]
    public void A_hurry_while_the_box_pops_in_shows_the_whole_text_only_once_the_pop_in_is_over()
    {
        var line = DialogueBed.Line("l1", "A rather long line that takes its time.", DialogueBed.BaristaName, "left", "barista");
        Bed.Statics.Start(() => _dialogue.Screen.ShowDialogue(line, null));
        Bed.Frames(1);
        var box = _dialogue.Slot("left").dialogBox!;
        Assert.False(box.FinishShowDialog);

        // The hurry arrives while the box is still popping in. Two frames later the text must not
        // be whole nor the record finished, so the request is held back, not carried out early.
        Bed.Statics.Start(_dialogue.Screen.SkipTween);
        Bed.Frames(2);
        Assert.False(box.FinishShowDialog);
        Assert.False(Bed.Record.isDialogueFinish);
        Assert.NotEqual(line.TextDialogue, box.textDialogueTweener!.target!.Text);

        // The earlier hurry must still count once the pop-in ends: SkipTween is not called again,
        // yet the whole text has to be there within two frames.
        Bed.Until(() => box.FinishShowDialog);
        Bed.Frames(2);
        Assert.True(Bed.Record.isDialogueFinish);
        Assert.Equal(line.TextDialogue, box.textDialogueTweener.target.Text);
    }

    [Fact]
    public void An_answer_reports_its_index_and_the_count_after_the_answers_hide_and_an_unknown_id_shows_an_empty_answer()
    {
        var reported = new List<(int Index, int Count, bool ListShown)>();
        // Whether the list is shown is read inside the listener, at the moment of the report; read
        // after the click, it could not tell whether the hiding came before the signal.
        CutsceneSignal.dialogChoiceChoosenSignal.Listen((index, count) =>
        {
            reported.Add((index, count, _dialogue.Screen.dialogueChoiceViewObject!.ActiveSelf));
            return true;
        }, 50);
        // The null stands for an answer whose id was not found. It keeps its place as an empty
        // button, so tapping it reports index 1 of 3.
        Bed.Statics.Run(() => _dialogue.Screen.ShowDialogueChoice(
            [new DialogueChoiceDatabaseData { ID = "a", TextDialogue = "Yes" }, null, new DialogueChoiceDatabaseData { ID = "c", TextDialogue = "No" }]));

        Assert.Equal(["Yes", "", "No"], _dialogue.Screen.Choices.Select(choice => choice.choiceText!.Text));
        _dialogue.Screen.Choices[1].choiceButton!.OnClick.Invoke();

        Assert.Equal([(1, 3, false)], reported);
    }

    // The answers come from the screen's pool: a second, shorter choice reuses the first one's buttons, leaves the one it
    // does not need off, and a tap on a reused button answers the new choice, not the old one.
    [Fact]
    public void A_second_choice_reuses_the_pools_buttons_leaves_the_extra_one_off_and_a_tap_answers_the_new_choice()
    {
        var reported = new List<(int Index, int Count)>();
        CutsceneSignal.dialogChoiceChoosenSignal.Listen((index, count) =>
        {
            reported.Add((index, count));
            return true;
        }, 50);
        var pooled = _dialogue.Screen.choiceLEPool!.container!;
        Assert.All(pooled.Children, child => Assert.False(child.SceneObject.ActiveSelf));

        Bed.Statics.Run(() => _dialogue.Screen.ShowDialogueChoice(
        [
            new DialogueChoiceDatabaseData { ID = "a", TextDialogue = "Tea" },
            new DialogueChoiceDatabaseData { ID = "b", TextDialogue = "Coffee" },
            new DialogueChoiceDatabaseData { ID = "c", TextDialogue = "Cocoa" },
            new DialogueChoiceDatabaseData { ID = "d", TextDialogue = "Water" },
        ]));
        // Copied, so that the first choice's buttons can still be compared once Choices holds the
        // second's.
        var first = _dialogue.Screen.Choices.ToList();
        Assert.Equal(["Tea", "Coffee", "Cocoa", "Water"], first.Select(choice => choice.choiceText!.Text));
        Assert.Equal(
            [DialogueScreenTemplates.ChoiceNamePrefix + "0", DialogueScreenTemplates.ChoiceNamePrefix + "1", DialogueScreenTemplates.ChoiceNamePrefix + "2", DialogueScreenTemplates.ChoiceNamePrefix + "3"],
            first.Select(choice => choice.SceneObject.Name));
        first[3].choiceButton!.OnClick.Invoke();

        Bed.Statics.Run(() => _dialogue.Screen.ShowDialogueChoice(
        [
            new DialogueChoiceDatabaseData { ID = "e", TextDialogue = "Stay" },
            new DialogueChoiceDatabaseData { ID = "f", TextDialogue = "Go" },
        ]));
        var second = _dialogue.Screen.Choices.ToList();
        Assert.True(_dialogue.Screen.dialogueChoiceViewObject!.ActiveSelf);
        Assert.Equal(["Stay", "Go"], second.Select(choice => choice.choiceText!.Text));
        // The second choice must hold the very buttons the first had at places 0 and 1, and the
        // pool must not have grown: four children, two in use and two off.
        Assert.Equal(first.Take(2), second);
        Assert.Equal(4, pooled.ChildCount);
        Assert.All(first.Skip(2), extra => Assert.False(extra.SceneObject.ActiveSelf));
        // A handler left from the first choice would add a report with a count of 4, so the exact
        // list below shows that the reused button has dropped it.
        second[1].choiceButton!.OnClick.Invoke();

        Assert.Equal([(3, 4), (1, 2)], reported);
        Assert.False(_dialogue.Screen.dialogueChoiceViewObject.ActiveSelf);
    }

    // A portrait stays in its slot across lines and is only re-posed; one the next line does not list is put away, a
    // slot the screen lacks is skipped, and the end of the sequence destroys them all.
    [Fact]
    public void Portraits_are_reused_by_slot_put_away_when_unlisted_and_destroyed_at_the_end_of_the_sequence()
    {
        // The line already lists the barista on the left; the added entries are a flipped portrait
        // on the right and one for a slot the screen lacks.
        var first = DialogueBed.Line("l1", "Hi.", DialogueBed.BaristaName, "left", "barista");
        first.spineSlot!.Add(new DialogueSpineSlotData { slotName = "right", ReferenceID = "cafe_cat", isFlipped = true });
        first.spineSlot.Add(new DialogueSpineSlotData { slotName = "nowhere", ReferenceID = "ghost" });
        Show(first);
        Bed.Until(() => _dialogue.Screen.ActorLayout.IsCompleted);

        var actors = _dialogue.Screen.SpawnedActors.ToList();
        // The entry for "nowhere" leaves no actor. Of the two that remain the speaker's is
        // highlighted, and the flipped one is mirrored by a negative X scale.
        Assert.Equal(["left", "right"], actors.Select(actor => actor.slotData!.slotName));
        Assert.Equal([true, false], actors.Select(actor => actor.IsHighlighted));
        Assert.Same(_dialogue.Slot("left").slotTransform, actors[0].Transform.Parent);
        Assert.True(actors[1].Transform.LocalScale.X < 0);

        Show(DialogueBed.Line("l2", "Meow.", DialogueBed.CatName, "left", "cafe_cat"));
        Bed.Until(() => _dialogue.Screen.ActorLayout.IsCompleted);

        // Putting away means switching off: the right-hand actor stays in SpawnedActors though
        // unlisted, while the left one keeps its object and takes on the cat's reference.
        Assert.Equal(actors, _dialogue.Screen.SpawnedActors);
        Assert.Equal("cafe_cat", actors[0].slotData!.ReferenceID);
        Assert.True(actors[0].SceneObject.ActiveSelf);
        Assert.False(actors[1].SceneObject.ActiveSelf);

        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(new CutsceneNodeGraph());
        Bed.Frames(1);

        Assert.Empty(_dialogue.Screen.SpawnedActors);
        // SpawnedActors is empty by now, so the list taken earlier is what shows that the objects
        // were destroyed and not merely dropped.
        Assert.All(actors, actor => Assert.False(Engine.Core.EngineObjectExtensions.IsAlive(actor)));
    }
}
