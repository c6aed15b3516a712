using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The top bar's template: a bar along the top of the screen with the buy-coin button on the left, the pet portrait and
/// the star gauge in the middle, the settings and quit buttons on the right, and the settings panel (music, sound, its
/// close cross) below the bar.
/// Only the bar and its controls take touches, so taps on the board below pass through.
/// </summary>
public static class UISolitaireInGameDefaultTemplate
{
    public const string ScreenName = nameof(UISolitaireInGameDefault);
    public const string QuitButtonName = "Top Quit Button";
    public const string SettingsButtonName = "Top Settings Button";
    public const string BuyCoinButtonName = "Top Buy Coin Button";
    public const string SettingsPanelName = "Top Settings Panel";

    public static readonly Color BarColor = Color.FromHex("#5A4032");
    public static readonly Color ButtonColor = Color.FromHex("#8A6A52");
    public static readonly Color QuitColor = Color.FromHex("#B5563F");

    public static void Build(SceneObject template)
    {
        Place(template, Vector2.Zero, Vector2.One);
        var screen = template.AddComponent<UISolitaireInGameDefault>();
        screen.InitialActiveState = false;
        var root = new SceneObject("Top Bar Root");
        root.Transform.SetParent(template.Transform, false);
        Place(root, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(root);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();

        var bar = Box(root.Transform, "Top Bar", BarColor);
        Place(bar, new Vector2(0, 0.92f), Vector2.One);
        screen.buyCoinButton = Button(bar.Transform, BuyCoinButtonName, ButtonIcons.BuyCoins, ButtonColor, new Vector2(0.02f, 0.15f), new Vector2(0.14f, 0.85f));
        SolitaireTopBarParts.ExplainRefusals(screen.buyCoinButton);
        screen.settingsButton = Button(bar.Transform, SettingsButtonName, ButtonIcons.Settings, ButtonColor, new Vector2(0.70f, 0.15f), new Vector2(0.82f, 0.85f));
        screen.quitButton = Button(bar.Transform, QuitButtonName, ButtonIcons.Close, QuitColor, new Vector2(0.86f, 0.15f), new Vector2(0.98f, 0.85f));

        var portrait = new SceneObject("Pet Portrait");
        portrait.Transform.SetParent(bar.Transform, false);
        Place(portrait, new Vector2(0.18f, 0.05f), new Vector2(0.30f, 0.95f));
        screen.petPortrait = portrait.AddComponent<SkeletonGraphic>();
        screen.petPortrait.RaycastTarget = false;
        SolitaireTopBarParts.ComposePetPortrait(portrait);

        var gauge = new SceneObject("Star Gauge");
        gauge.Transform.SetParent(bar.Transform, false);
        Place(gauge, new Vector2(0.34f, 0.3f), new Vector2(0.66f, 0.7f));
        screen.starGauge = gauge.AddComponent<UISolitaireStarGauge>();
        SolitaireTopBarParts.ComposeStarGauge(gauge, screen.starGauge);

        screen.goalStrip = UISolitaireGoalStrip.Compose(root.Transform);

        var panel = Box(root.Transform, SettingsPanelName, BarColor);
        Place(panel, new Vector2(0.42f, 0.76f), new Vector2(0.98f, 0.915f));
        SolitaireBoardSettingsPanel.Compose(panel);
        screen.settingsPanel = panel;
    }

    private static Button Button(Transform parent, string name, string icon, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var box = Box(parent, name, color);
        Place(box, anchorMin, anchorMax);
        ButtonIcons.Icon(box.Transform, name + " Icon", icon);
        return box.AddSoundingButton();
    }
}
