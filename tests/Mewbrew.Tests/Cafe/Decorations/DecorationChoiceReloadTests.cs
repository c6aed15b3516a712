using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Decorations;

/// <summary>
/// A story step's counter choice made on the real hub's choice window, then the game restarted: the saved choice written
/// out, the player data read back and the café built again from it. The window lists only the counters that are not
/// sold in the shop, so its second card is not the set's second counter.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationChoiceReloadTests
{
    private const string Cafe = "cafe1";
    private const string Counter = "cafe1_counter";
    private const string Maple = "cafe1_counter_c";
    private const string ConfirmStep = "tut_cafe_first_redecoration_confirm";
    private const string SecondCard = UIDecorationRedecorate.ChoiceNamePrefix + "1";

    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    private static BookKeepingDecorationData Book => GameBootBed.Get<BookKeepingDecorationData>();

    private static UIDecorationChoice? Window => EngineObject.FindObjectsOfType<UIDecorationChoice>().SingleOrDefault(window => window.IsUIShown);

    private static string? StepId => GameBootBed.Get<BookKeepingTutorialData>() is { IsOnTutorial: true, currentTutorialStep: { } step } ? step.Id : null;

    private static RectTransform? ShownHole =>
        EngineObject.FindObjectsOfType<UITutorialBase>().Select(overlay => overlay.CurrentHole).FirstOrDefault(hole => hole is { SceneObject.ActiveInHierarchy: true });

    private static DecorationGameObject? ShownCounter =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Counter)?.GetComponentInChildren<DecorationGameObject>(true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_counter_picked_on_the_second_card_is_the_one_the_cafe_shows_after_a_restart(bool underTheTutorial)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        if (underTheTutorial)
        {
            // The first redecoration's tutorial is due at this level; the first quest's, due there too, has been played.
            TutorialUtility.SaveClearedTutorial(GameBootBed.Get<PlayerDataMutator>(), "T_CAFE_FIRST_QUEST", "STORY");
            GameBootBed.Get<PlayerDataMutator>().Set_SolitaireLevel(2);
        }

        // The boot's loading caches what the shop sells; the bed skips that step.
        GameBootBed.Get<DecorationInventorySystem>().CacheDecorationRewardPriceData();
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(Counter);
        Book.selectedDecorationSetId.Value = Counter;
        Book.selectedSetData = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetDatabaseData(Counter);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
        bed.Statics.Host.RunUntil(() => Window is { Elements.Count: > 1 } && Book.canChooseDecoration.Value && (!underTheTutorial || ShownHole is not null), 600);
        bed.Statics.Host.StepSeconds(1);
        var window = Window!;
        Assert.Equal(Maple, window.Elements.Single(element => element.SceneObject.Name == SecondCard).DatabaseData!.ID);

        if (underTheTutorial)
        {
            // Both taps go where the tutorial's hand points: the second card, then the tick.
            TapTheHole(bed, input);
            bed.Statics.Host.RunUntil(() => StepId == ConfirmStep && Book.canChooseDecoration.Value && ShownHole is not null, 600);
            bed.Statics.Host.StepSeconds(1);
            TapTheHole(bed, input);
        }
        else
        {
            window.Elements.Single(element => element.SceneObject.Name == SecondCard).toggle!.IsOn = true;
            bed.Statics.Host.RunUntil(() => Book.canChooseDecoration.Value, 600);
            bed.Statics.Host.StepSeconds(1);
            window.ConfirmSelectionButton!.OnClick.Invoke();
        }

        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState && Book.canChooseDecoration.Value && ShownCounter?.DecorationData.ID == Maple, 600);

        GameBootBed.Get<PlayerDataSaver>().Save_DecorationSet();
        bed.Model.setCafeSaveDatas.Clear();
        GameBootBed.Get<PlayerDataLoader>().LoadDataCustom_Decoration();
        bed.Statics.Run(() => DIResolver.GetObject<CafeLoader>()!.LoadCafeAndDecorationAsync(Cafe, null));
        bed.Statics.Host.Step(2);

        Assert.Equal(Maple, ShownCounter!.DecorationData.ID);
    }

    private static void TapTheHole(GameBootBed bed, ScriptedInputSource input)
    {
        Canvas.ForceUpdateCanvases();
        bed.Statics.Host.Step(2);
        var corners = ShownHole!.GetWorldCorners();
        input.Tap(input.Frame + 1, new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        bed.Statics.Host.StepSeconds(2);
    }
}
