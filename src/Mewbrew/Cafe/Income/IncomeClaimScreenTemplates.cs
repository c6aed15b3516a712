/*
 * Builds two windows in code. Each method has Screen create the window and its panel, places the
 * widgets by corners given as fractions of the parent, and stores those the screen class drives in
 * its fields. IncomeRegistration hands both methods to the screen table as builders, so their
 * signature has to stay a single SceneObject root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The income claim window (the balance, the claimable coins and a claim button) and the income-increase window that leads to it.</summary>
public static class IncomeClaimScreenTemplates
{
    public const string ClaimTitleTerm = "@ui/CafeIncome/claim_title";
    public const string ClaimTerm = "@ui/CafeIncome/claim";
    public const string IncreaseTitleTerm = "@ui/CafeIncome/increase_title";
    public const string IncreaseMessageTerm = "@ui/CafeIncome/increase_message";
    public const string TapToContinueTerm = "@ui/CafeIncome/tap_to_continue";
    public const string ClaimButtonName = "Income Claim Button";
    public const string TapToContinueButtonName = "Income Increase Continue";
    public const string InstantHarvestSprite = "booster-icon-instant-harvest";

    public static void BuildClaim(SceneObject root)
    {
        var screen = Screen<UISceneCafeClaimIncome>(root, ClaimTitleTerm, out var panel);
        // The counter hangs from the root, not the panel, and the returned object is kept because
        // the flying coins need it as their target below.
        var top = CoinCounter(root.Transform, out screen.textCoinTop);
        screen.iconCoin = ButtonIcons.Icon(panel, "Income Coin", CafeHomeWidgetsTemplate.IncomeCoinSprite, new Vector2(0.38f, 0.46f), new Vector2(0.62f, 0.8f)).SceneObject;
        screen.textCoin = Text(panel, "Claim Amount", 34, TextAnchor.MiddleCenter);
        // The panel is split into height bands that must not overlap: button 0.06 to 0.18, amount
        // 0.3 to 0.44, coin 0.46 to 0.8.
        Place(screen.textCoin.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.44f));
        screen.buttonClaim = Button(panel, ClaimButtonName, ButtonColor, ClaimTerm);
        Place(screen.buttonClaim.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.18f));

        // The claimed coins fly through the collect-reward fly-out from the coin to the balance, the coins' gather point.
        RewardPopupTemplates.GatherPoint(top, PlayerDataKeys.INT_COIN);
        RewardPopupTemplates.FlyOutLayer(root.Transform, "Income Claim Fly-Out", CafeHomeWidgetsTemplate.IncomeCoinSprite);
    }

    public static void BuildIncrease(SceneObject root)
    {
        var screen = Screen<UISceneCafeIncomeIncrease>(root, IncreaseTitleTerm, out var panel);
        // The two icons mirror each other about the middle: 0.22 to 0.46 and 0.54 to 0.78, each
        // 0.24 wide with a gap of 0.08.
        ButtonIcons.Icon(panel, "Income Coin", CafeHomeWidgetsTemplate.IncomeCoinSprite, new Vector2(0.22f, 0.46f), new Vector2(0.46f, 0.8f));
        ButtonIcons.Icon(panel, "Instant Harvest", InstantHarvestSprite, new Vector2(0.54f, 0.46f), new Vector2(0.78f, 0.8f));
        var message = Text(panel, "Income Increase Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = IncreaseMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.24f), new Vector2(0.94f, 0.44f));
        var hint = Text(panel, "Tap To Continue", 20, TextAnchor.MiddleCenter);
        hint.SceneObject.AddComponent<LocalizedText>().Term = TapToContinueTerm;
        Place(hint.SceneObject, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.18f));

        // The whole window is the continue button, drawn clear over everything.
        var tap = Empty(root.Transform, TapToContinueButtonName);
        Place(tap, Vector2.Zero, Vector2.One);
        var image = tap.AddComponent<Image>();
        // Alpha 0 hides the image without removing it, since the button takes it as its target
        // graphic.
        image.Color = new Engine.Graphics.Color(0f, 0f, 0f, 0f);
        screen.buttonTapToContinue = tap.AddSoundingButton();
        screen.buttonTapToContinue.TargetGraphic = image;
    }
}
