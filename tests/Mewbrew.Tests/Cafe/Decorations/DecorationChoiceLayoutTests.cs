/*
 * Boots the game with the real café, opens the decoration choice for one set and turns on each
 * card in turn, running the layout check on the window each time. The selection goes into the
 * bookkeeping data first, and then an app action moves the game to the choice state. Waiting is
 * done by stepping the host until a condition holds, with a limit on each wait.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.UI.Factory;
using Velmora;

namespace Mewbrew.Tests.Cafe.Decorations;

/// <summary>
/// The real hub's decoration choice filled with a set's shipped decorations: each choice, looked at in turn, shows its
/// name whole inside the window, in every shipped language.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationChoiceLayoutTests
{
    private static UIManager Manager => DIResolver.GetObject<UIManager>()!;

    [Theory]
    [InlineData("cafe1_counter", "English")]
    [InlineData("cafe1_tables", "English")]
    [InlineData("cafe1_counter", "Français")]
    [InlineData("cafe1_tables", "Français")]
    public void Every_choice_s_name_fits_inside_the_window(string setId, string language)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        Translations.CurrentLanguage = language;
        bed.Statics.Host.RunUntil(() => Manager.CurrentState is CafeDefaultState { IsUIShown: true }, 240);
        DIResolver.GetObject<IDecorationSetSystem>()!.TryUnlockDecorationSet(setId);
        var book = GameBootBed.Get<BookKeepingDecorationData>();
        // The id and its record are both set before the action is published, so the choice state
        // finds them when it opens.
        book.selectedDecorationSetId.Value = setId;
        book.selectedSetData = GameBootBed.Get<DecorationSetDatabaseFacade>().GetDecorationSetDatabaseData(setId);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
        bed.Statics.Host.RunUntil(() => EngineObject.FindObjectsOfType<UIDecorationChoice>().SingleOrDefault() is { Elements.Count: > 1 }, 600);
        // The cards exist by now; the extra second gives the window time to settle before it is
        // measured.
        bed.Statics.Host.StepSeconds(1);

        var window = EngineObject.FindObjectsOfType<UIDecorationChoice>().Single();
        var canvas = window.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.GetComponent<RectTransform>()!;
        var faults = new List<string>();
        foreach (var element in window.Elements)
        {
            element.toggle!.IsOn = true;
            // Two frames let the tooltip appear and its layout update before it is checked.
            bed.Statics.Host.Step(2);
            Assert.True(element.tooltip!.ActiveInHierarchy, element.SceneObject.Name + " shows no name");
            // Faults are gathered over all the cards and prefixed with the decoration's id, so one
            // run reports every name that does not fit. A card with no tooltip stops the test at
            // once.
            faults.AddRange(ScreenLayoutCheck.Faults(window.SceneObject, canvas, textsInsideWindow: true).Select(fault => $"{element.DatabaseData!.ID}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
