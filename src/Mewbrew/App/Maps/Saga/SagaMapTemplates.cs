using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The built-in saga-map parts until the art build supplies them: one path template per shipped area under its catalogue key
/// (a wavy curve in two segments sharing the levels half and half, a level container, a horizontal scroll view and
/// decoration spots), the level node, and the screen.
/// </summary>
public static class SagaMapTemplates
{
    public const string ScreenName = "UISagaMap";
    public const string NodeTemplateName = "Saga Level Node";
    public const string SeparatorTemplateName = "Saga Level Separator";
    public const string WorldObjectName = "Saga Map World";
    public const float ContentWidth = 2400f;
    public const float NodeSize = 80f;

    public static readonly Color BackgroundColor = Color.FromHex("#8FBF7A");
    public static readonly Color PathColor = Color.FromHex("#E8D7A8");
    public static readonly Color NodeColor = Color.FromHex("#C8643C");
    public static readonly Color StarOnColor = Color.FromHex("#FFD24A");
    public static readonly Color StarOffColor = Color.FromHex("#5A4032");

    /// <summary>Catalogue key of each shipped area's path template, with the decoration ids it holds.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Paths = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["SagaMapPathArea1"] = ["decor_tree_1", "decor_cup_1"],
        ["SagaMapPathArea2"] = ["decor_tree_2", "decor_cup_2"],
    };

    public static void Register()
    {
        foreach (var (key, decorations) in Paths)
        {
            TemplateBuilders.Register(key, template => ComposePath(template, decorations));
        }
    }

    /// <summary>A path template on <paramref name="root"/>: the scroll view, its content holding the curves, the nodes' container and the decorations.</summary>
    public static SagaMapPath ComposePath(SceneObject root, IReadOnlyList<string> decorationIds)
    {
        root.AddComponent<RectTransform>();
        var path = root.AddComponent<SagaMapPath>();
        var view = PopupScreenParts.Box(root.Transform, "Scroll View", BackgroundColor);
        PopupScreenParts.Place(view, Vector2.Zero, Vector2.One);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = new SceneObject("Content");
        content.Transform.SetParent(view.Transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(0f, 1f);
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.SizeDelta = new Vector2(ContentWidth, 0f);
        scroll.Content = contentRect;
        scroll.Viewport = view.GetComponent<RectTransform>();

        var first = Segment(content.Transform, "Path A", 0f);
        var second = Segment(content.Transform, "Path B", ContentWidth / 2f);
        path.lines.Add(new SagaMapPath.PathContainer(first) { LevelCapacity = 0.5f });
        path.lines.Add(new SagaMapPath.PathContainer(second) { LevelCapacity = 0.5f });

        for (var i = 0; i < decorationIds.Count; i++)
        {
            // Untinted, so a decoration's sprite shows in its own colours.
            var spot = PopupScreenParts.Box(content.Transform, "Decoration " + decorationIds[i], Color.White);
            var rect = spot.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(140f, 140f);
            rect.AnchoredPosition = new Vector2(400f + (i * 1100f), 220f);
            var decoration = spot.AddComponent<SagaMapDecoration>();
            decoration.decorationId = decorationIds[i];
            decoration.image = spot.GetComponent<Image>();
            decoration.path = path;
            path.DecorationImages.Add(decoration);
        }

        var levels = new SceneObject("Levels");
        levels.Transform.SetParent(content.Transform, false);
        var levelsRect = levels.AddComponent<RectTransform>();
        levelsRect.AnchorMin = Vector2.Zero;
        levelsRect.AnchorMax = Vector2.One;
        levelsRect.OffsetMin = Vector2.Zero;
        levelsRect.OffsetMax = Vector2.Zero;
        path.LevelContainer = levelsRect;
        path.ScrollRect = scroll;
        return path;
    }

    /// <summary>The level node: a coloured disc with its number, three star slots and the button that opens the loadout.</summary>
    public static SceneObject CreateNodeTemplate()
    {
        var node = SceneObject.CreateTemplate(NodeTemplateName);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(NodeSize, NodeSize);
        var image = node.AddComponent<Image>();
        image.Color = NodeColor;
        var element = node.AddComponent<SagaMapLayoutElement>();
        element.panelImage = image;
        element.levelNumberText = PopupScreenParts.Text(node.Transform, "Level Number", string.Empty, 28, 0.3f, 1f, localized: false);
        element.openLoadoutButton = node.AddComponent<Button>();
        for (var i = 0; i < element.starToggles.Length; i++)
        {
            var left = 0.05f + (i * 0.32f);
            var on = PopupScreenParts.Box(node.Transform, "Star " + (i + 1) + " On", StarOnColor);
            PopupScreenParts.Place(on, new Vector2(left, 0.05f), new Vector2(left + 0.26f, 0.3f));
            var off = PopupScreenParts.Box(node.Transform, "Star " + (i + 1) + " Off", StarOffColor);
            PopupScreenParts.Place(off, new Vector2(left, 0.05f), new Vector2(left + 0.26f, 0.3f));
            element.starToggles[i] = new UIGameObjectToggleState { activeGameObjects = [on], inactiveGameObjects = [off] };
        }

        return node;
    }

    /// <summary>The saga-map screen under <paramref name="canvas"/>, listed on the blackboard under its name.</summary>
    public static UISagaMap CreateScreen(Transform canvas, Blackboard blackboard)
    {
        var holder = new SceneObject(ScreenName);
        holder.Transform.SetParent(canvas, false);
        PopupScreenParts.Place(holder, Vector2.Zero, Vector2.One);
        var screen = holder.AddComponent<UISagaMap>();
        var view = new SceneObject(ScreenName + " View");
        view.Transform.SetParent(holder.Transform, false);
        PopupScreenParts.Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);
        var panel = new SceneObject("Content Panel");
        panel.Transform.SetParent(view.Transform, false);
        PopupScreenParts.Place(panel, Vector2.Zero, Vector2.One);
        screen.ContentPanel = panel.GetComponent<RectTransform>();
        screen.BackButton = Symbol(view.Transform, "Saga Back Button", ButtonIcons.Back, 0.02f, 0.88f);
        screen.PreviousButton = Symbol(view.Transform, "Saga Previous Button", ButtonIcons.Previous, 0.02f, 0.45f);
        screen.NextButton = Symbol(view.Transform, "Saga Next Button", ButtonIcons.Next, 0.9f, 0.45f);
        screen.BuyCoinButton = Symbol(view.Transform, "Saga Coin Button", ButtonIcons.BuyCoins, 0.9f, 0.88f);
        // The café hub has no coin shop state yet, so its tap would open nothing.
        screen.BuyCoinButton.SceneObject.SetActive(false);
        screen.StarChestButton = Symbol(view.Transform, "Saga Star Chest Button", ButtonIcons.StarChest, 0.9f, 0.05f);
        var world = new SceneObject(WorldObjectName);
        world.Transform.SetParent(holder.Transform, false);
        screen.SagaMapWorldObject = world;
        screen.ElementPool.prefab = CreateNodeTemplate();
        var separator = SceneObject.CreateTemplate(SeparatorTemplateName);
        separator.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        screen.ElementPool.SeparatorPrefab = separator;
        screen.ElementPool.initMode = LayoutElementPoolInitMode.CLEAR;
        view.SetActive(false);
        blackboard.AddVariable<UISceneBase>(ScreenName, screen);
        return screen;
    }

    private static Spline Segment(Transform content, string name, float startX)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(content, false);
        var spline = holder.AddComponent<Spline>();
        var half = ContentWidth / 2f;
        spline.AddPoint(new Vector3(startX + 120f, -120f, 0f), outHandle: new Vector3(200f, 260f, 0f));
        spline.AddPoint(new Vector3(startX + half - 120f, 120f, 0f), inHandle: new Vector3(-200f, -260f, 0f));
        return spline;
    }

    private static Button Symbol(Transform parent, string name, string icon, float left, float bottom)
    {
        var box = PopupScreenParts.Box(parent, name, PopupScreenParts.ButtonColor);
        PopupScreenParts.Place(box, new Vector2(left, bottom), new Vector2(left + 0.08f, bottom + 0.07f));
        ButtonIcons.Icon(box.Transform, name + " Icon", icon);
        return box.AddComponent<Button>();
    }
}
