/*
 * Composes three season pass windows by handing terms, the star chest picture and a close button
 * name to the shared Window helper; the confirmation alone keeps the panel it gets back, to add a
 * buy button.
 */
using Engine.Core;

namespace Mewbrew;

public static partial class FeatureWindowTemplates
{
    public const string SeasonPassTitleTerm = "@ui/SeasonPass/title";
    public const string SeasonPassMessageTerm = "@ui/SeasonPass/message";
    public const string SeasonPassPopupTitleTerm = "@ui/SeasonPass/popup/title";
    public const string SeasonPassPopupMessageTerm = "@ui/SeasonPass/popup/message";
    public const string SeasonPassConfirmationTitleTerm = "@ui/SeasonPass/confirmation/title";
    public const string SeasonPassConfirmationMessageTerm = "@ui/SeasonPass/confirmation/message";

    /// <summary>
    /// Holds the same text as SeasonPassScreenTemplates.CloseButtonName, so a lookup by this name
    /// matches the close button of either screen; change the two together.
    /// </summary>
    public const string SeasonPassCloseButtonName = "Season Pass Close Button";
    public const string SeasonPassPopupCloseButtonName = "Season Pass Popup Close Button";
    public const string SeasonPassConfirmationCloseButtonName = "Season Pass Confirmation Close Button";
    public const string SeasonPassConfirmationBuyButtonName = "Season Pass Confirmation Buy Button";

    public static void BuildSeasonPass(SceneObject root) =>
        Window(root, SeasonPassTitleTerm, SeasonPassMessageTerm, ButtonIcons.StarChest, SeasonPassCloseButtonName);

    public static void BuildSeasonPassPopup(SceneObject root) =>
        Window(root, SeasonPassPopupTitleTerm, SeasonPassPopupMessageTerm, ButtonIcons.StarChest, SeasonPassPopupCloseButtonName);

    /// <summary>The paid track's purchase: its buy button shows the coin-plus picture of the game's other purchases.</summary>
    public static void BuildSeasonPassConfirmation(SceneObject root)
    {
        // The panel is kept because the buy button must be added to it, and closeAtLeft is passed
        // for this window alone.
        var panel = Window(root, SeasonPassConfirmationTitleTerm, SeasonPassConfirmationMessageTerm, ButtonIcons.StarChest, SeasonPassConfirmationCloseButtonName, closeAtLeft: true);
        // The button carries a player action and does no buying here.
        Action(panel, SeasonPassConfirmationBuyButtonName, ButtonIcons.BuyCoins, 4, PlayerAction.ACTIVATE_PAID_SEASON_PASS);
    }
}
