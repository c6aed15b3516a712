/*
 * Boots the game without a screen and plays one step of the shipped redecoration tutorial with a
 * simulated tap. The test first brings the player to the point where the tutorial is due, opens
 * the choice window and waits until the highlight is up. It then taps the middle of the
 * highlighted hole through the scripted input, so the hole's position, the window's hit test and
 * the tutorial's progress are checked together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The shipped first-redecoration tutorial over the real hub's choice window, tapped through the engine's input where its hand points.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeFirstRedecorationTutorialTests
{
    private const string Counter = "cafe1_counter";
    private const string ChoiceStep = "tut_cafe_first_redecoration_choice";
    private const string ConfirmStep = "tut_cafe_first_redecoration_confirm";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    /// <summary>
    /// Null while no tutorial is on or no step is current, so the wait below can poll it from the
    /// first frame.
    /// </summary>
    private static string? StepId => GameBootBed.Get<BookKeepingTutorialData>() is { IsOnTutorial: true, currentTutorialStep: { } step } ? step.Id : null;

    /// <summary>
    /// An overlay may have no hole or a hidden one; the pattern drops both, so the result is null
    /// until a hole is really on show.
    /// </summary>
    private static RectTransform? ShownHole =>
        EngineObject.FindObjectsOfType<UITutorialBase>().Select(overlay => overlay.CurrentHole).FirstOrDefault(hole => hole is { SceneObject.ActiveInHierarchy: true });

    [Fact]
    public void A_tap_where_the_hand_points_previews_that_choice_and_moves_the_tutorial_on_to_the_tick()
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        // The first quest's tutorial, due at the same level, has been played already.
        TutorialUtility.SaveClearedTutorial(GameBootBed.Get<PlayerDataMutator>(), "T_CAFE_FIRST_QUEST", "STORY");
        GameBootBed.Get<PlayerDataMutator>().Set_SolitaireLevel(2);
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        var book = GameBootBed.Get<BookKeepingDecorationData>();
        // The app action below carries no decoration set, so the selected id and its data go into
        // the shared book before it is published.
        book.selectedDecorationSetId.Value = Counter;
        book.selectedSetData = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetDatabaseData(Counter);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
        // The step being current is not enough: the tap needs a visible hole for its position and
        // a window that already takes choices.
        bed.Statics.Host.RunUntil(() => StepId == ChoiceStep && ShownHole is not null && book.canChooseDecoration.Value, 600);
        bed.Statics.Host.StepSeconds(1);
        // The corners are read from the layout, so it is given time to settle and is rebuilt
        // before the tap's position is worked out.
        Canvas.ForceUpdateCanvases();
        bed.Statics.Host.Step(2);

        var window = EngineObject.FindObjectsOfType<UIDecorationChoice>().Single();
        var pointed = window.Elements.Single(element => element.SceneObject.Name == "Redecorate Choice 1");
        var corners = ShownHole!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their mean is the hole's centre. The tap is
        // set for the frame after the input's current one.
        input.Tap(input.Frame + 1, new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        bed.Statics.Host.StepSeconds(2);

        Assert.Equal(ConfirmStep, StepId);
        Assert.True(pointed.toggle!.IsOn);
        Assert.True(pointed.tooltip!.ActiveSelf);
        Assert.Equal(pointed.DatabaseData!.ID, window.Selection!.decorationDatabaseData.ID);
        // The choice carries the counter's place in the whole set, not the card's place in the window.
        Assert.Equal(Array.IndexOf(book.selectedSetData!.DecorationId!, pointed.DatabaseData.ID), window.Selection.choiceIndex);
    }
}
