/*
 * Builds the decoration-mastery toast in code, either as part of the home screen or as a screen of
 * its own. Build and BuildScreen both get the visible part from BuildPanel, which creates the
 * toast component, fills in its labels, bar and checkmark, and hands back the hidden panel. Build
 * then adds the fly-in through BuildFlyIn, while BuildScreen wires the toast into a screen
 * component instead. Positions are minimum and maximum corners as fractions of the parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The decoration-mastery toast of the café's home screen, under the top bar: the level badge, the level, the café and
/// the rank title, the bar with its count, and the checkmark once the rank is full. It starts hidden.
/// </summary>
internal static class DecorProgressToastTemplate
{
    public const string ToastObjectName = "Decor Progress Toast";
    public const string FillObjectName = "Decor Progress Fill";
    public const string FlyInObjectName = "Decor Progress Fly-In Holder";
    public const string FlyInDiscSprite = "decor-fly-in-disc";
    public const float FlyInIconSize = 96f;
    public static readonly Color PanelColor = Color.FromHex("#3B2A22");
    public static readonly Color BarColor = Color.FromHex("#1E1410");
    public static readonly Color FillColor = Color.FromHex("#D9A441");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");

    public const string ScreenName = "UIDecorProgressToast";

    public static UIDecorProgressCafeToast Build(Transform view)
    {
        var toast = BuildPanel<UIDecorProgressCafeToast>(view, out var panel);
        toast.toastObject = panel;
        BuildFlyIn(toast, view);
        return toast;
    }

    /// <summary>The toast as a screen of its own, shown beside the decoration windows; it stays out of the café's toast queue.</summary>
    public static void BuildScreen(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIDecorProgressToastScreen>();
        screen.uiViewRoot.Add(root);
        var toast = BuildPanel<UIDecorProgressToast>(root.Transform, out var panel);
        toast.Panel = panel;
        toast.JoinsToastQueue = false;
        screen.Toast = toast;
    }

    /// <summary>
    /// The type parameter lets both callers share one layout while choosing their own toast
    /// component. The panel comes back separately because the callers store it in different fields.
    /// </summary>
    private static T BuildPanel<T>(Transform view, out SceneObject panel)
        where T : UIDecorProgressToast, new()
    {
        // The toast component sits on this holder and not on the panel, so switching the panel off
        // hides the toast without switching off its component.
        var holder = ScreenComposer.Empty(view, ToastObjectName + " Holder");
        // The holder spans 60% of the view's width (0.2 to 0.8) and 11.5% of its height (0.8 to
        // 0.915).
        ScreenComposer.Place(holder, new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.915f));
        var toast = holder.AddComponent<T>();
        panel = ScreenComposer.Box(holder.Transform, ToastObjectName, PanelColor);
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        // The panel lies over the café, so it must not catch taps meant for what is under it.
        panel.GetComponent<Image>()!.RaycastTarget = false;

        ButtonIcons.Icon(panel.Transform, "Decor Progress Badge", DecorMasteryScreenTemplates.BadgeSprite, new Vector2(0.01f, 0.06f), new Vector2(0.15f, 0.94f));
        // The three labels share the band from 0.55 to 0.95, above the bar, whose top edge is at
        // 0.5.
        toast.LevelText = Label(panel.Transform, "Decor Progress Level", 17, new Vector2(0.16f, 0.55f), new Vector2(0.3f, 0.95f), FillColor, TextAnchor.MiddleLeft);
        toast.CafeText = Label(panel.Transform, "Decor Progress Cafe", 17, new Vector2(0.31f, 0.55f), new Vector2(0.71f, 0.95f), TextColor, TextAnchor.MiddleLeft);
        toast.RankTitleText = Label(panel.Transform, "Decor Progress Rank", 15, new Vector2(0.71f, 0.55f), new Vector2(0.98f, 0.95f), FillColor, TextAnchor.MiddleRight);

        var bar = ScreenComposer.Box(panel.Transform, "Decor Progress Bar", BarColor);
        // The bar ends at 0.86 because the checkmark begins at 0.87; widening one means moving the
        // other.
        ScreenComposer.Place(bar, new Vector2(0.16f, 0.1f), new Vector2(0.86f, 0.5f));
        var fill = ScreenComposer.Box(bar.Transform, FillObjectName, FillColor);
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        // The slider only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        toast.ProgressSlider = slider;
        // A child of the bar and not of the fill, so the count stays centred on the whole bar
        // however short the fill is.
        toast.ProgressText = Label(bar.Transform, "Decor Progress Count", 18, Vector2.Zero, Vector2.One, TextColor);

        var check = ButtonIcons.Icon(panel.Transform, "Decor Progress Checkmark", DecorMasteryScreenTemplates.CheckSprite, new Vector2(0.87f, 0.04f), new Vector2(0.99f, 0.56f)).SceneObject;
        toast.CheckmarkContainer = check;
        // Switched off on its own as well as with the panel, so showing the panel does not bring
        // up the checkmark for a rank that is not full.
        check.SetActive(false);
        panel.SetActive(false);
        return toast;
    }

    /// <summary>The gained decorations' fly-in: icons appear over the café's middle and fly up into the toast.</summary>
    private static void BuildFlyIn(UIDecorProgressCafeToast toast, Transform view)
    {
        // Placed under the view and not under the toast's panel, so the icons can start in the
        // middle of the screen and do not depend on the panel being shown.
        var holder = ScreenComposer.Empty(view, FlyInObjectName);
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var spawn = ScreenComposer.Empty(holder.Transform, "Decor Progress Spawn Point");
        // A small area around the point (0.5, 0.475), just below the middle of the view.
        ScreenComposer.Place(spawn, new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.5f));
        toast.SpawnPoint = spawn.Transform;
        var collector = holder.AddComponent<CafeDecorProgressRewardCollector>();
        collector.SpawnContainer = holder.Transform;
        // A gained decoration flies in as its own picture; the decorating icon stands in only where it has none.
        collector.DecorationSprite = async id => await DecorationPicture.ForId(id) ?? Resources.Load<Sprite>(ButtonIcons.Decor);
        // The counterpart of the loader above: pictures fetched by decoration id are given back by
        // the same id.
        collector.ReleaseDecorationSprite = DecorationPicture.ReleaseForId;

        // Two templates are nested by reference: the collector gets this effect as its reward
        // prefab, and the effect gets the single icon as the prefab for its row.
        var effect = SceneObject.CreateTemplate("Decor Progress Fly-In");
        effect.AddComponent<RectTransform>();
        var collect = effect.AddComponent<CafeDecorProgressRewardCollect>();
        collect.CanvasGroup = effect.AddComponent<CanvasGroup>();
        var row = ScreenComposer.Empty(effect.Transform, "Decor Progress Row");
        ScreenComposer.Row(row, 6f);
        collect.LayoutGroup = row.Transform;
        // Each icon rides a bright disc, large enough to follow against the café on its way up.
        var icon = SceneObject.CreateTemplate("Decor Progress Icon");
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(FlyInIconSize, FlyInIconSize);
        var disc = icon.AddComponent<Image>();
        (disc.Sprite, disc.Color, disc.RaycastTarget) = (Resources.Load<Sprite>(FlyInDiscSprite), Color.White, false);
        var picture = ScreenComposer.Empty(icon.Transform, "Decor Progress Picture");
        // The picture takes 64% of the disc's side, about 61 of 96 units, which leaves a rim of
        // about 17 units around it.
        ScreenComposer.Place(picture, new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f));
        var image = picture.AddComponent<Image>();
        (image.Color, image.PreserveAspect, image.RaycastTarget) = (Color.White, true, false);
        // The component is given the picture's image and not the disc's, so setting a decoration's
        // sprite leaves the disc behind it as it is.
        icon.AddComponent<UIDecorProgressCollect>().Image = image;
        collect.DecorProgressCollectPrefab = icon;
        collector.RewardPrefab = effect;
        toast.RewardCollector = collector;
    }

    private static UIText Label(Transform parent, string name, float size, Vector2 min, Vector2 max, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = ScreenComposer.Text(parent, name, size, alignment);
        text.Color = color;
        ScreenComposer.Place(text.SceneObject, min, max);
        return text;
    }
}
