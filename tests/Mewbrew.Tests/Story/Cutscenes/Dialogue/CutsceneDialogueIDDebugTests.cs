/*
 * Starts the line-id debug aid on a dialogue bed, fires shown lines at it and reads the text of
 * its labels. The aid takes a factory for its labels and must be initialised and activated before
 * the first line is fired.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The line-id debug labels: one per speech box, made at the first line, following the lines shown.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneDialogueIDDebugTests : IDisposable
{
    private readonly DialogueBed _dialogue = new();

    public void Dispose() => _dialogue.Dispose();

    [Fact]
    public void Each_speech_box_gets_one_label_that_names_the_line_shown_and_is_empty_for_a_line_without_id()
    {
        var debug = new CutsceneDialogueIDDebug(UICutsceneDialogueID.Create);
        _dialogue.Bed.Statics.Run(debug.Initialize);
        _dialogue.Bed.Statics.Run(debug.Activate);

        CutsceneSignal.onDialogueShown.Fire(new DialogueDatabaseData { ID = "dlg_one" });
        CutsceneSignal.onDialogueShown.Fire(new DialogueDatabaseData { ID = "dlg_two" });
        // Counted after two lines, so labels made anew for the second line would show up as twice
        // the number of slots.
        Assert.Equal(_dialogue.Screen.actorSlots.Count, debug.Labels.Count);
        Assert.All(debug.Labels, label => Assert.Equal("dlg_two", label.DialogueIDText!.Text));

        CutsceneSignal.onDialogueShown.Fire(new DialogueDatabaseData());
        Assert.All(debug.Labels, label => Assert.Equal(string.Empty, label.DialogueIDText!.Text));
    }
}
