/*
 * Composes two windows in code under the root each builder is given, and hands the created widgets
 * to the window's screen component through its fields. BuildOffer and BuildChest do not depend on
 * each other; BuildChest also calls RewardItem for the template its reward pool works from.
 * Widgets are placed by two corners given as fractions of their parent, with y growing upwards.
 * Claiming and paying are not handled here, only the layout, the texts and the animators.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The emergency fund's two windows: the offer with its claim button, and the chest listing what it paid with its collect button.</summary>
public static class EmergencyFundScreenTemplates
{
    public const string OfferTitleTerm = "@ui/EmergencyFund/title";
    public const string OfferMessageTerm = "@ui/EmergencyFund/message";
    public const string ClaimTerm = "@ui/EmergencyFund/claim";
    public const string ChestTitleTerm = "@ui/EmergencyFund/chest_title";
    public const string CollectTerm = "@ui/EmergencyFund/collect";
    public const string OfferClaimButtonName = "Emergency Fund Claim Button";
    public const string CollectButtonName = "Emergency Fund Collect Button";
    public const string ChestSprite = "emergency-fund-chest";

    public static void BuildOffer(SceneObject root)
    {
        var screen = Screen<UICafeDisplayEmergencyFund>(root, OfferTitleTerm, out var panel);
        ButtonIcons.Icon(panel, "Emergency Fund Chest", ChestSprite, new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.82f));
        var message = Text(panel, "Emergency Fund Message", 24, TextAnchor.MiddleCenter);
        // The label is created without a string; its text comes from this term.
        message.SceneObject.AddComponent<LocalizedText>().Term = OfferMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.2f), new Vector2(0.94f, 0.44f));
        screen.ButtonClaim = Button(panel, OfferClaimButtonName, ButtonColor, ClaimTerm);
        Place(screen.ButtonClaim.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.17f));
    }

    public static void BuildChest(SceneObject root)
    {
        var screen = Screen<UICafeClaimEmergencyFund>(root, ChestTitleTerm, out var panel);
        // The counter hangs under the root rather than the panel, and is kept because the coins'
        // gather point is attached to it at the end.
        var top = CoinCounter(root.Transform, out screen.TextCoinTop);
        var container = Empty(panel, "Emergency Fund Chest Container");
        Place(container, new Vector2(0.35f, 0.58f), new Vector2(0.65f, 0.84f));
        screen.ChestContainer = container;
        // The chest fills its container, so the container fixes its place while the animator
        // scales the chest alone.
        var chest = ButtonIcons.Icon(container.Transform, "Emergency Fund Open Chest", ChestSprite, Vector2.Zero, Vector2.One).SceneObject;
        screen.ChestGameObject = chest;
        screen.ChestAnimator = AnimatorOnOff.Compose(chest, OnOffController.Scale(ChestOpenSeconds, 0.4f));
        var list = Empty(panel, "Emergency Fund Rewards");
        Place(list, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.56f));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (16, TextAnchor.MiddleCenter);
        // The template hangs under the root, outside the row, so it never takes a slot among the
        // rewards.
        screen.RewardPool = new PlayerTransactionDataLEPool { container = list.Transform, prefab = RewardItem(root.Transform), initMode = LayoutElementPoolInitMode.NONE };
        screen.CollectButton = Button(panel, CollectButtonName, ButtonColor, CollectTerm);
        Place(screen.CollectButton.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.17f));
        // This animator sits on the collect button, so the fade covers that button and not the
        // whole window.
        screen.WindowAnimator = AnimatorOnOff.Compose(screen.CollectButton.SceneObject, OnOffController.Fade(ChestOpenSeconds));

        // The chest's coins fly through the collect-reward fly-out to the counter, the coins' gather point.
        RewardPopupTemplates.GatherPoint(top, PlayerDataKeys.INT_COIN);
        RewardPopupTemplates.FlyOutLayer(root.Transform, "Emergency Fund Fly-Out", CafeHomeWidgetsTemplate.IncomeCoinSprite);
    }

    /// <summary>The chest grows open, then the collect fades in.</summary>
    public const float ChestOpenSeconds = 0.35f;

    /// <summary>One reward: its icon over its amount.</summary>
    private static SceneObject RewardItem(Transform holder)
    {
        var item = Box(holder, "Emergency Fund Reward", Color.FromHex("#EBD6B8"));
        // The width matches the preferred width the row reads, so change both together: three
        // rewards take 3 * 90 + 2 * 16 = 302 units.
        item.GetComponent<RectTransform>()!.SizeDelta = new Vector2(90, 100);
        item.AddComponent<LayoutElement>().PreferredWidth = 90;
        var element = item.AddComponent<UIPlayerTransactionDataWithFormatLE>();
        var icon = Empty(item.Transform, "Icon");
        Place(icon, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 1f));
        element.imageCurrency = icon.AddComponent<Image>();
        // The icon's area is 72 by 70 units, so without this a square sprite would be slightly
        // stretched.
        element.imageCurrency.PreserveAspect = true;
        var amount = Text(item.Transform, "Amount", 20, TextAnchor.MiddleCenter);
        amount.Color = InkColor;
        // The amount ends at 28 of 100 units and the icon starts at 30, so they never overlap.
        Place(amount.SceneObject, Vector2.Zero, new Vector2(1f, 0.28f));
        element.TextAmount = amount;
        // Switched off because it is only a template and must not show in the window itself.
        item.SetActive(false);
        return item;
    }
}
