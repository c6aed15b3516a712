using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The cutscene's own way to offer a set's decorations when no café screen answers the choice request: the dialogue
/// screen's answer buttons name the decorations, and a tap chooses one as a quest choice, saved. Without it the step
/// would wait for ever.
/// </summary>
public static class CutsceneDecorationChoicePrompt
{
    /// <summary>Frames a café screen has to enter after the request before the answer buttons stand in.</summary>
    public const int ScreenFrames = 2;

    public const string NoScreenMessage = "no café screen took the decoration choice; the cutscene's answer buttons offer it";

    public static async Task OfferWhenNoScreenTakesIt(DecorationSetDatabaseData set, UICutsceneDialogueBase dialogue)
    {
        var entered = false;
        using (AppEventsManager.Evt_OnStatePreEnter.Listen(_ => entered = true))
        {
            await FrameTask.DelayFrame(ScreenFrames);
        }

        if (entered || dialogue is not UICutsceneDialogue screen)
        {
            return;
        }

        Log.Info(NoScreenMessage, DecorationSteps.LogTag);
        Offer(set, screen);
    }

    /// <summary>Shows the set's choosable decorations, or all of them when none is unlocked, as answers.</summary>
    public static void Offer(DecorationSetDatabaseData set, UICutsceneDialogue screen)
    {
        var system = DecorationSteps.SetSystem;
        var decorations = system?.GetUnlockedDecorationsInSet(set.ID) ?? [];
        if (decorations.Count == 0)
        {
            decorations = system?.GetAllDecorationsInSet(set.ID) ?? [];
        }

        var answers = decorations.Select(decoration => (DialogueChoiceDatabaseData?)new DialogueChoiceDatabaseData
        {
            ID = decoration.ID,
            TextDialogue = decoration.LocalizedNameID,
        }).ToList();
        // The full-screen continue button would take the answers' taps, and does nothing while the player chooses.
        var cutscene = DIResolver.GetObject<ComponentIDGroup>()?[UICutscene.ComponentIDName]?.GetComponent<UICutscene>();
        cutscene?.SetEnableCutsceneContinueButton(false);
        screen.viewObject?.SetActive(true);
        screen.OnDialogueHidden();
        screen.ShowAnswers(answers, index =>
        {
            cutscene?.SetEnableCutsceneContinueButton(true);
            Choose(set, decorations[index], UIDecorationChoice.PlaceInSet(set, decorations[index], index));
        }).Forget();
    }

    /// <summary>The choice index is the decoration's place in the set, as the café's other choice screens give it.</summary>
    public static void Choose(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int index)
    {
        DecorationEventSignal.decorationChoiceChosen.Fire(new ChosenDecorationData(set, decoration, index, DecorationChoiceStatus.QUEST, string.Empty), true);
        DecorationEventSignal.onSaveDirtyDecoration.Fire();
    }
}
