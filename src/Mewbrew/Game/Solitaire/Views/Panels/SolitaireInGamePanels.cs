using System.Numerics;
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The two in-level panels, composed in code: the deck panel and the streak panel. They sit under the play scene's canvas
/// and on its UI blackboard, so the UI manager initialises them with the scene and the init and in-game states share them.
/// </summary>
public static class SolitaireInGamePanels
{
    public const string DeckPanelName = "UISolitaireInGamePanelDeck";
    public const string StreakPanelName = "UISolitaireStreak";

    public const string UndoButtonName = "Deck Undo Button";
    public const string WildCardButtonName = "Deck Wild Card Button";
    public const string PlayOnButtonName = "Deck Play On Button";
    public const string EndGameButtonName = "Deck End Game Button";
    public const string CoinBalanceName = "Deck Coin Balance";

    /// <summary>The grey cover with the padlock a still-locked booster button wears, over its picture and price.</summary>
    public const string LockedMarkSuffix = " Locked";
    public const string LockIcon = "icon-lock";
    public static readonly Engine.Graphics.Color LockedCoverColor = new(0.32f, 0.32f, 0.34f, 0.88f);

    // The buttons sit low in the bar, their names above them clear of the deck and their prices under them on screen.
    private const float ButtonBottom = 0.22f;
    private const float ButtonTop = 0.66f;
    private const float LabelHeight = 0.12f;

    /// <summary>The deck panel's height, and the top of the booster buttons' names in it, as shares of the screen's height:
    /// the deck and the active card stay above the names.</summary>
    public const float PanelHeight = 0.14f;
    public const float BoosterNamesTop = PanelHeight * (ButtonTop + LabelHeight);

    public const string PlayOnTerm = "@ui/Solitaire/deck/playon";
    public const string EndGameTerm = "@ui/Solitaire/deck/endgame";
    public const string UndoTerm = "@ui/Solitaire/deck/undo";
    public const string WildCardTerm = "@ui/Solitaire/deck/wildcard";

    /// <summary>Puts both panels under <paramref name="canvas"/> and on the graph owner's blackboard under their names.</summary>
    public static void Install(Transform canvas, StateMachineOwner graphOwner)
    {
        var blackboard = graphOwner.GetComponent<Blackboard>() ?? graphOwner.SceneObject.AddComponent<Blackboard>();
        graphOwner.Blackboard ??= blackboard;
        var deck = ComposeDeckPanel(Child(canvas, DeckPanelName));
        blackboard.SetValue<UISceneBase>(DeckPanelName, deck);
        blackboard.SetValue<UISceneBase>(StreakPanelName, ComposeStreakPanel(Child(canvas, StreakPanelName)));
        SetNotice(deck, SolitaireBoardNotice.Compose(canvas));
    }

    public static UISolitaireInGamePanelDeck ComposeDeckPanel(SceneObject root)
    {
        ScreenParts.Place(root, new Vector2(0f, 0f), new Vector2(1f, PanelHeight));
        var panel = root.AddComponent<UISolitaireInGamePanelDeck>();
        panel.InitialActiveState = false;
        var view = ScreenParts.Group(root.Transform, "View", Vector2.Zero, Vector2.One);
        panel.uiViewRoot.Add(view);

        (panel.buttonUndo, panel.undoPanelAnimator, panel.undoPriceText, panel.undoPriceToggle, panel.undoInvText, panel.undoInvToggle) =
            Booster(view.Transform, UndoButtonName, ButtonIcons.Undo, UndoTerm, ScreenParts.NeutralColor, 0.02f);
        panel.undoLockedMark = LockedMark(panel.buttonUndo, UndoButtonName);
        (panel.buttonBooster, panel.boosterPanelAnimator, panel.wildCardPriceText, panel.wildCardPriceToggle, panel.wildCardInvText, panel.wildCardInvToggle) =
            Booster(view.Transform, WildCardButtonName, ButtonIcons.WildCard, WildCardTerm, ScreenParts.StarLitColor, 0.2f);
        panel.wildCardLockedMark = LockedMark(panel.buttonBooster, WildCardButtonName);
        panel.BoosterStaticImageAnimator = ScreenParts.OnOff(panel.buttonBooster.SceneObject, 0.25f);
        RefusedTap.On(panel.buttonUndo, null, panel.UndoRefusal);
        RefusedTap.On(panel.buttonBooster, null, panel.WildCardRefusal);
        panel.BoosterJumpAnimationDelay = 0.3f;
        (panel.buttonPlayOn, panel.playOnPanelAnimator, panel.playOnPriceText, panel.playOnPriceToggle, panel.playOnInvText, panel.playOnInvToggle) =
            Booster(view.Transform, PlayOnButtonName, ButtonIcons.PlayOn, PlayOnTerm, ScreenParts.ConfirmColor, 0.62f);
        panel.playOnLockedMark = LockedMark(panel.buttonPlayOn, PlayOnButtonName);
        RefusedTap.On(panel.buttonPlayOn, null, panel.PlayOnRefusal);
        panel.buttonEndGame = ButtonIcons.Button(view.Transform, EndGameButtonName, ScreenParts.DenyColor, ButtonIcons.EndGame);
        ScreenParts.Place(panel.buttonEndGame.SceneObject, new Vector2(0.8f, ButtonBottom), new Vector2(0.98f, ButtonTop));
        Label(panel.buttonEndGame.Transform, EndGameButtonName, EndGameTerm);
        panel.endGamePanelAnimator = ScreenParts.OnOff(panel.buttonEndGame.SceneObject, 0.25f);

        // The coins held, beside the prices they pay, so a price can be weighed before the tap.
        var balance = ScreenParts.Box(view.Transform, CoinBalanceName, ScreenParts.TitleColor);
        ScreenParts.Place(balance, new Vector2(0.39f, 0.04f), new Vector2(0.61f, 0.4f));
        ButtonIcons.Icon(balance.Transform, CoinBalanceName + " Coin", ButtonIcons.Coin, new Vector2(0.02f, 0.08f), new Vector2(0.3f, 0.92f));
        panel.coinBalanceText = ScreenParts.Text(balance.Transform, CoinBalanceName + " Text", string.Empty, 18, ScreenParts.StarLitColor, new Vector2(0.3f, 0f), Vector2.One);

        var spends = ScreenParts.Group(view.Transform, "Booster Spends", Vector2.Zero, Vector2.One);
        var spend = ScreenParts.Box(spends.Transform, "Booster Spend", ScreenParts.TitleColor);
        ScreenParts.Place(spend, new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.9f));
        var element = spend.AddComponent<UIBoosterSpendLE>();
        // The picture beside the figure: the coin for coins paid, else the booster used.
        element.icon = ButtonIcons.Icon(spend.Transform, "Booster Spend Icon", ButtonIcons.Coin, new Vector2(0.04f, 0.1f), new Vector2(0.4f, 0.9f));
        element.costText = ScreenParts.Text(spend.Transform, "Booster Spend Cost", string.Empty, 20, ScreenParts.LightColor, new Vector2(0.4f, 0f), Vector2.One);
        element.animator = ScreenParts.OnOff(spend, 0.4f);
        spend.SetActive(false);
        panel.boosterSpendLayoutElement.prefab = spend;
        panel.boosterSpendLayoutElement.container = spends.Transform;
        return panel;
    }

    /// <summary>Gives the panel and its buttons' refusals the board's notice.</summary>
    public static void SetNotice(UISolitaireInGamePanelDeck panel, SolitaireBoardNotice notice)
    {
        panel.notice = notice;
        foreach (var button in new[] { panel.buttonUndo, panel.buttonBooster })
        {
            button?.GetComponent<RefusedTap>()?.notice = notice;
        }
    }

    /// <summary>
    /// The streak panel's band: under the goal strip and as wide as it, right of the mission strip's column, so it covers
    /// neither; the board's top stays under it.
    /// </summary>
    public static readonly Vector2 StreakAnchorMin = new(UISolitaireGoalStrip.AnchorMin.X, 0.806f);
    public static readonly Vector2 StreakAnchorMax = new(UISolitaireGoalStrip.AnchorMax.X, 0.846f);

    /// <summary>The reward icon's box inside the panel, as shares of the panel.</summary>
    public static readonly Vector2 StreakRewardMin = new(0.86f, 0.05f);
    public static readonly Vector2 StreakRewardMax = new(0.98f, 0.95f);

    /// <summary>The reward icon's centre as a share of the screen: where a reached target's reward flies from.</summary>
    public static Vector2 StreakRewardCentre => StreakAnchorMin + ((StreakAnchorMax - StreakAnchorMin) * ((StreakRewardMin + StreakRewardMax) / 2f));

    public const string StreakSegmentsName = "Streak Segments";
    public const string StreakRewardName = "Streak Reward";

    /// <summary>An extra card's reward: a plain card, beside the wild card's own picture.</summary>
    public const string StreakExtraCardSprite = "mission-icon-collect-card";

    public static UISolitaireStreak ComposeStreakPanel(SceneObject root)
    {
        ScreenParts.Place(root, StreakAnchorMin, StreakAnchorMax);
        var panel = root.AddComponent<UISolitaireStreak>();
        panel.InitialActiveState = false;
        var view = ScreenParts.Group(root.Transform, "View", Vector2.Zero, Vector2.One);
        panel.uiViewRoot.Add(view);
        panel.panelStreak = ScreenParts.Box(view.Transform, "Streak Panel", ScreenParts.TitleColor);
        ScreenParts.Place(panel.panelStreak, Vector2.Zero, Vector2.One);
        var container = ScreenParts.Group(panel.panelStreak.Transform, StreakSegmentsName, new Vector2(0.02f, 0.2f), new Vector2(0.84f, 0.8f));
        // The row shares its width among the current target's segments, each as tall as the row.
        var row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        panel.layoutElementContainer = container.Transform;
        // The reward's picture on a dark tile, so a coin or a card reads against the panel.
        var rewardTile = ScreenParts.Box(panel.panelStreak.Transform, StreakRewardName + " Tile", ScreenParts.StarDarkColor);
        ScreenParts.Place(rewardTile, StreakRewardMin, StreakRewardMax);
        rewardTile.GetComponent<Image>()!.RaycastTarget = false;
        var reward = ButtonIcons.Icon(rewardTile.Transform, StreakRewardName, ButtonIcons.Coin, new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
        panel.imageCurrentReward = reward.GetComponent<Image>();
        panel.streakRewardAnimator = ScreenParts.OnOff(reward.SceneObject, 0.2f);
        panel.spriteCoin = Resources.Load<Engine.Graphics.Sprite>(ButtonIcons.Coin);
        panel.spriteNornalCard = Resources.Load<Engine.Graphics.Sprite>(StreakExtraCardSprite);
        panel.spriteWildCard = Resources.Load<Engine.Graphics.Sprite>(ButtonIcons.WildCard);

        var segment = SceneObject.CreateTemplate("Streak Segment");
        ScreenParts.Place(segment, Vector2.Zero, Vector2.One);
        segment.AddComponent<Image>().Color = ScreenParts.StarDarkColor;
        var le = segment.AddComponent<UISolitaireStreakLE>();
        le.animatorShow = ScreenParts.OnOff(segment, 0.2f);
        // A lit segment wears a gold rim round its take's colour, so a black take reads as lit beside a dark one.
        var fill = ScreenParts.Box(segment.Transform, "Fill", ScreenParts.StarLitColor);
        ScreenParts.Place(fill, Vector2.Zero, Vector2.One);
        le.fillObject = fill;
        le.animatorFill = ScreenParts.OnOff(fill, 0.2f);
        var (coreMin, coreMax) = (new Vector2(0.06f, 0.16f), new Vector2(0.94f, 0.84f));
        var red = ScreenParts.Box(fill.Transform, "Red", ScreenParts.DenyColor);
        ScreenParts.Place(red, coreMin, coreMax);
        var black = ScreenParts.Box(fill.Transform, "Black", Engine.Graphics.Color.FromHex("#1E1A1A"));
        ScreenParts.Place(black, coreMin, coreMax);
        le.redObjects = [red];
        le.blackObjects = [black];
        panel.streakLayoutElement = segment;
        return panel;
    }

    /// <summary>A booster button showing the art build's icon <paramref name="icon"/>, its name above it, its price under it and its stock on its corner.</summary>
    private static (Button Button, AnimatorOnOff Animator, UIText Price, UIGameObjectToggleState PriceToggle, UIText Stock, UIGameObjectToggleState StockToggle)
        Booster(Transform parent, string name, string icon, string term, Engine.Graphics.Color color, float left)
    {
        var button = ButtonIcons.Button(parent, name, color, icon);
        ScreenParts.Place(button.SceneObject, new Vector2(left, ButtonBottom), new Vector2(left + 0.16f, ButtonTop));
        Label(button.Transform, name, term);
        var animator = ScreenParts.OnOff(button.SceneObject, 0.25f);
        var price = ScreenParts.Box(button.Transform, name + " Price", ScreenParts.TitleColor);
        ScreenParts.Place(price, new Vector2(0f, -0.3f), new Vector2(1f, 0f));
        // A price is read as coins: the coin beside the figure.
        ButtonIcons.Icon(price.Transform, name + " Price Coin", ButtonIcons.Coin, new Vector2(0.02f, 0.08f), new Vector2(0.36f, 0.92f));
        var priceText = ScreenParts.Text(price.Transform, name + " Price Text", string.Empty, 18, ScreenParts.StarLitColor, new Vector2(0.36f, 0f), Vector2.One);
        var stock = ScreenParts.Box(button.Transform, name + " Stock", ScreenParts.DenyColor);
        ScreenParts.Place(stock, new Vector2(0.7f, 0.7f), new Vector2(1.05f, 1.05f));
        var stockText = ScreenParts.Text(stock.Transform, name + " Stock Text", "0", 16, ScreenParts.LightColor, Vector2.Zero, Vector2.One);
        return (button, animator, priceText, new UIGameObjectToggleState { activeGameObjects = [price] }, stockText, new UIGameObjectToggleState { activeGameObjects = [stock] });
    }

    /// <summary>
    /// A grey cover with the padlock over the button and its price, shown while its booster is still locked, so a locked
    /// button never looks like one that can be bought; it takes no taps, so the button's own refusal still answers.
    /// </summary>
    private static SceneObject LockedMark(Button button, string name)
    {
        var cover = ScreenParts.Box(button.Transform, name + LockedMarkSuffix, LockedCoverColor);
        ScreenParts.Place(cover, new Vector2(-0.02f, -0.32f), new Vector2(1.02f, 1.02f));
        cover.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(cover.Transform, name + " Padlock", LockIcon, new Vector2(0.2f, 0.25f), new Vector2(0.8f, 0.85f));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The button's name on a dark tab above it, readable over any table. The tab stands beside the button, not in it,
    /// so the button itself keeps only its picture; it shows, hides and scales with the button. It is as wide as the
    /// button, so two labels side by side stay two tabs and none runs past the screen's edge.
    /// </summary>
    private static void Label(Transform button, string name, string term)
    {
        var tab = ScreenParts.Box(button.Parent!, name + " Label", ScreenParts.TitleColor);
        var rect = tab.GetComponent<RectTransform>()!;
        var target = button.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(target.AnchorMin.X, target.AnchorMax.Y);
        rect.AnchorMax = new Vector2(target.AnchorMax.X, target.AnchorMax.Y + LabelHeight);
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        tab.GetComponent<Image>()!.RaycastTarget = false;
        ScreenParts.Term(tab.Transform, name + " Label Text", term, 16, ScreenParts.LightColor, Vector2.Zero, Vector2.One);
        var follow = button.SceneObject.AddComponent<ButtonLabelFollower>();
        follow.label = tab;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child;
    }
}
