using System.Numerics;
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Places the tally screen on the play scene's canvas and on its UI blackboard, so the UI manager creates it with the
/// scene (before the first win it listens for), and lets the tally state show it. The screen shows the basket the deck's
/// cards fly into, just under the point they fly to, and the coin counter top left, where their coins fly.
/// </summary>
public static class SolitaireTallyScreenBuilder
{
    public const string ScreenName = nameof(UISolitaireTallyReward);
    public const string BasketName = "Tally Basket";
    public const string BasketSprite = "tally-basket";
    public const string CoinCounterName = "Tally Coin Counter";
    public const string CoinTextName = "Tally Coin Text";
    public const string TitleName = "Tally Title";
    public const string TitleTerm = "@ui/Solitaire/tally/title";
    public const string DeckBonusTerm = "@ui/Solitaire/tally/deck_bonus";
    public const string FreeLevelDeckBonusTerm = "@ui/Solitaire/tally/deck_bonus_free";

    /// <summary>The banner's lower edge, in the screen's height; the basket's top is at 0.56.</summary>
    public const float BannerBottom = 0.75f;

    public static UISolitaireTallyReward? Build(Scene scene)
    {
        var owner = EngineObject.FindObjectsOfType<StateMachineOwner>(true).FirstOrDefault(found => found.SceneObject.Scene == scene);
        var canvas = EngineObject.FindObjectsOfType<Canvas>(true).FirstOrDefault(found => found.SceneObject.Scene == scene);
        if (owner?.Graph is not { } graph || canvas is null)
        {
            return null;
        }

        var root = new SceneObject(ScreenName);
        root.Transform.SetParent(canvas.Transform, false);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var screen = root.AddComponent<UISolitaireTallyReward>();
        screen.uiViewRoot.Add(root);
        Compose(screen);

        var blackboard = owner.SceneObject.GetComponent<Blackboard>() ?? owner.SceneObject.AddComponent<Blackboard>();
        blackboard.SetValue<UISceneBase>(ScreenName, screen);
        owner.Blackboard ??= blackboard;
        if (graph.GetState(nameof(SolitaireTallyRewardState)) is UIBaseState tally)
        {
            tally.activeScenes.Add(GraphParameter<UISceneBase>.Bound(ScreenName));
        }

        return screen;
    }

    /// <summary>The word that the level was won over the basket, the basket and the coin counter; none takes touches.</summary>
    public static void Compose(UISolitaireTallyReward screen)
    {
        var root = screen.SceneObject.Transform;
        var banner = ScreenParts.Box(root, TitleName, new Engine.Graphics.Color(0.23f, 0.16f, 0.13f, 0.85f));
        // High enough that the coin labels rising from the basket stay below it, under the coin counter.
        ScreenParts.Place(banner, new Vector2(0f, BannerBottom), new Vector2(1f, BannerBottom + 0.14f));
        banner.GetComponent<Image>()!.RaycastTarget = false;
        foreach (var (name, term, size, color, min, max) in new[]
                 {
                     (TitleName + " Text", TitleTerm, 46f, ScreenParts.PanelColor, new Vector2(0.04f, 0.38f), new Vector2(0.96f, 0.96f)),
                     (TitleName + " Deck Bonus", DeckBonusTerm, 22f, ScreenParts.StarLitColor, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.38f)),
                 })
        {
            var line = ScreenParts.Term(banner.Transform, name, term, size, color, min, max);
            ((UIText)line.Target!).RaycastTarget = false;
            if (term == DeckBonusTerm)
            {
                screen.deckBonusText = line;
            }
        }
        var basket = ButtonIcons.Icon(root, BasketName, BasketSprite, new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.56f));
        screen.basketMoveAnimatorOnOff = ScreenParts.OnOff(basket.SceneObject, 0.15f);

        var counter = ScreenParts.Box(root, CoinCounterName, ScreenParts.TitleColor);
        ScreenParts.Place(counter, new Vector2(0.02f, 0.93f), new Vector2(0.34f, 0.99f));
        counter.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(counter.Transform, CoinCounterName + " Icon", RewardPopupTemplates.CoinIconSprite, new Vector2(0.03f, 0.1f), new Vector2(0.28f, 0.9f));
        var text = ScreenParts.Text(counter.Transform, CoinTextName, "0", 28, ScreenParts.LightColor, new Vector2(0.3f, 0f), new Vector2(0.97f, 1f));
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var currency = text.SceneObject.AddComponent<UICurrency>();
        currency.currencyKey = PlayerDataKeys.INT_COIN;
        currency.textCurrencyAmount = text;
        screen.textCoin = text;
    }
}
