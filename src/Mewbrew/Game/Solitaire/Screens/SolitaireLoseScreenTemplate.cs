/*
 * Builds the lose screen's object tree in a single pass and stores the controls on the
 * UISolitaireLose component that Compose returns. Everything visible hangs from one panel, so
 * anchors inside it are fractions of the panel and not of the screen. Nothing is kept between
 * calls, and the stars are fixed art that no field refers to.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>The lose screen composed in code: a window with the title, the three stars left unearned, the goal
/// not met when one was, retry and quit.</summary>
public static class SolitaireLoseScreenTemplate
{
    public const string StarsName = "Lose Stars";
    public const string GoalNoteName = "Lose Goal Note";

    public static UISolitaireLose Compose(SceneObject template)
    {
        var (screen, view) = ScreenParts.Screen<UISolitaireLose>(template, ScreenParts.DimColor);
        var panel = ScreenParts.Box(view.Transform, "Panel", ScreenParts.PanelColor);
        ScreenParts.Place(panel, new Vector2(0.08f, 0.28f), new Vector2(0.92f, 0.72f));
        var ribbon = ScreenParts.Box(panel.Transform, "Lose Title Ribbon", ScreenParts.TitleColor);
        ScreenParts.Place(ribbon, new Vector2(-0.03f, 0.8f), new Vector2(1.03f, 0.96f));
        ScreenParts.Term(ribbon.Transform, "Lose Title", SolitaireScreenTemplates.LoseTitleTerm, 38, ScreenParts.PanelColor, Vector2.Zero, Vector2.One);

        var stars = ScreenParts.Group(panel.Transform, StarsName, new Vector2(0.14f, 0.52f), new Vector2(0.86f, 0.77f));
        for (var i = 0; i < SolitaireScreenTemplates.StarSlots; i++)
        {
            // The cast to float matters: integer division would give 0 for each left edge. With
            // three slots, slot 1 runs from 1/3 + 0.02 = 0.353 to 2/3 - 0.02 = 0.647, which leaves
            // a 0.04 gap between neighbours.
            var slot = ScreenParts.Group(stars.Transform, "Lose Star " + i, new Vector2(i / (float)SolitaireScreenTemplates.StarSlots + 0.02f, 0f), new Vector2((i + 1) / (float)SolitaireScreenTemplates.StarSlots - 0.02f, 1f));
            ButtonIcons.Icon(slot.Transform, "Lose Star " + i + " Empty", EndScreenParts.EmptyStarSprite, Vector2.Zero, Vector2.One);
        }

        // Starts empty, so the screen shows no note until a text is set through this field.
        screen.GoalNote = ScreenParts.Text(panel.Transform, GoalNoteName, string.Empty, 22, ScreenParts.TitleColor, new Vector2(0.05f, 0.44f), new Vector2(0.95f, 0.53f));
        screen.ButtonRetry = ScreenParts.Button(panel.Transform, SolitaireScreenTemplates.LoseRetryButtonName, SolitaireScreenTemplates.LoseRetryTerm, ScreenParts.ConfirmColor, new Vector2(0.15f, 0.27f), new Vector2(0.85f, 0.44f));
        screen.ButtonQuit = ScreenParts.Button(panel.Transform, SolitaireScreenTemplates.LoseQuitButtonName, SolitaireScreenTemplates.QuitTerm, ScreenParts.DenyColor, new Vector2(0.15f, 0.06f), new Vector2(0.85f, 0.23f));
        return screen;
    }
}
