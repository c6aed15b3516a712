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
/// The built-in saga-map parts: one path template per shipped area under its catalogue key (a meadow with a winding trail
/// in two curve segments sharing the levels half and half, a level container, a horizontal scroll view and the area's
/// decoration spots), the level tile, and the screen.
/// </summary>
public static class SagaMapTemplates
{
    public const string ScreenName = "UISagaMap";
    public const string NodeTemplateName = "Saga Level Node";
    public const string SeparatorTemplateName = "Saga Level Separator";
    public const string WorldObjectName = "Saga Map World";
    public const string TrailObjectName = "Trail";
    public const string CurrentMarkerName = "Current Level Marker";
    public const string LockedCoverName = "Locked Cover";

    public const string GroundSprite = "saga-scenery-ground";
    public const string TuftSprite = "saga-scenery-tuft";
    public const string VergeSprite = "saga-path-verge";
    public const string RoadSprite = "saga-path-road";
    public const string StoneSprite = "saga-path-stone";
    public const string NormalTileSprite = "saga-tile-normal";
    public const string HardTileSprite = "saga-tile-hard";
    public const string LockedTileSprite = "saga-tile-locked";
    public const string PadlockSprite = "saga-tile-padlock";
    public const string ButtonSprite = "saga-button";
    public const string StarOnSprite = "saga-star-on";
    public const string StarOffSprite = "saga-star-off";
    public const string MarkerSprite = "saga-marker";
    public const string ChestSprite = EndScreenParts.StarChestSprite;

    /// <summary>Left and right margins of the trail in the scrolled content.</summary>
    public const float TrailMargin = 90f;

    /// <summary>Horizontal distance between a bend at the top of the meadow and the next at its bottom.</summary>
    public const float BendSpacing = 210f;

    /// <summary>How far above and below the meadow's middle the trail bends.</summary>
    public const float BendHeight = 170f;

    public const int BendsPerSegment = 4;
    public const float SegmentWidth = BendSpacing * BendsPerSegment;
    public const float ContentWidth = (TrailMargin * 2f) + (SegmentWidth * 2f);
    public const float NodeSize = 96f;
    public const float RoadStep = 18f;
    public const float StoneStep = 40f;

    public static readonly Color NumberColor = Color.FromHex("#FFF8EC");
    public static readonly Color NumberShadowColor = Color.FromHex("#4A2410");

    /// <summary>A decoration spot of a path template: the id's stem (the area's number follows it), its centre and size.</summary>
    private sealed record Spot(string Stem, float X, float Y, float Width, float Height);

    // Each spot sits where the trail bends away from it: low where the trail runs high, high where it runs low.
    private static readonly Spot[] Spots =
    [
        new("decor_tree", TrailMargin + (BendSpacing * 2f), 300f, 140f, 140f),
        new("decor_cup", TrailMargin + (BendSpacing * 5f), -300f, 140f, 140f),
        new("decor_house", TrailMargin + BendSpacing, -300f, 130f, 130f),
        new("decor_pond", TrailMargin + (BendSpacing * 3f), -320f, 220f, 110f),
        new("decor_bush_a", TrailMargin - 30f, 300f, 110f, 72f),
        new("decor_bush_b", TrailMargin + (BendSpacing * 4f), 290f, 110f, 72f),
        new("decor_flowers", TrailMargin + (BendSpacing * 6f), 280f, 100f, 46f),
        new("decor_fence", TrailMargin + (BendSpacing * 7f), -330f, 124f, 48f),
        new("decor_rock", TrailMargin + (BendSpacing * 8f), 290f, 70f, 46f),
    ];

    /// <summary>Catalogue key of each shipped area's path template, with the decoration ids it holds.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Paths = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["SagaMapPathArea1"] = DecorationIds(1),
        ["SagaMapPathArea2"] = DecorationIds(2),
    };

    public static void Register()
    {
        foreach (var (key, decorations) in Paths)
        {
            TemplateBuilders.Register(key, template => ComposePath(template, decorations));
        }
    }

    /// <summary>
    /// A path template on <paramref name="root"/>: the scroll view over the meadow, its content holding the curves, the
    /// trail drawn along them, the grass, the decorations and the nodes' container.
    /// </summary>
    public static SagaMapPath ComposePath(SceneObject root, IReadOnlyList<string> decorationIds)
    {
        root.AddComponent<RectTransform>();
        var path = root.AddComponent<SagaMapPath>();
        // The meadow's ground shades from top to bottom only, so it lies behind the scrolled content rather than in it.
        var view = Picture(root.Transform, "Scroll View", GroundSprite, preserveAspect: false).SceneObject;
        view.GetComponent<Image>()!.RaycastTarget = true;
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

        var first = Segment(content.Transform, "Path A", TrailMargin, out var firstCurve);
        var second = Segment(content.Transform, "Path B", TrailMargin + SegmentWidth, out var secondCurve);
        path.lines.Add(new SagaMapPath.PathContainer(first) { LevelCapacity = 0.5f });
        path.lines.Add(new SagaMapPath.PathContainer(second) { LevelCapacity = 0.5f });
        DrawTrail(content.Transform, [.. firstCurve, .. secondCurve]);
        DrawGrass(content.Transform);

        for (var i = 0; i < decorationIds.Count; i++)
        {
            var spot = Spots[Math.Min(i, Spots.Length - 1)];
            // Untinted, so a decoration's sprite shows in its own colours.
            var holder = PopupScreenParts.Box(content.Transform, "Decoration " + decorationIds[i], Color.White);
            var image = holder.GetComponent<Image>()!;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            PlaceAt(holder, spot.X, spot.Y, spot.Width, spot.Height);
            var decoration = holder.AddComponent<SagaMapDecoration>();
            decoration.decorationId = decorationIds[i];
            decoration.image = image;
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

    /// <summary>
    /// The level tile: a round badge of its kind with its number over it, the grey cover and padlock of a locked level,
    /// three star slots arched above it, the player's marker over the current level, and the button that opens the loadout.
    /// </summary>
    public static SceneObject CreateNodeTemplate()
    {
        var node = SceneObject.CreateTemplate(NodeTemplateName);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(NodeSize, NodeSize);
        var image = node.AddComponent<Image>();
        image.Color = Color.White;
        image.PreserveAspect = true;
        var element = node.AddComponent<SagaMapLayoutElement>();
        element.panelImage = image;
        element.normalLevelPanelSprite = Resources.Load<Sprite>(NormalTileSprite);
        element.hardLevelPanelSprite = Resources.Load<Sprite>(HardTileSprite);
        image.Sprite = element.normalLevelPanelSprite;

        var cover = Picture(node.Transform, LockedCoverName, LockedTileSprite);
        PopupScreenParts.Place(cover.SceneObject, Vector2.Zero, Vector2.One);
        var padlock = Picture(node.Transform, "Padlock", PadlockSprite);
        PopupScreenParts.Place(padlock.SceneObject, new Vector2(0.62f, -0.04f), new Vector2(1.02f, 0.4f));
        element.lockToggle = new UIGameObjectToggleState { activeGameObjects = [], inactiveGameObjects = [cover.SceneObject, padlock.SceneObject] };

        element.levelNumberShadowText = Number(node.Transform, "Level Number Shadow", NumberShadowColor, new Vector2(2f, -3f));
        element.levelNumberText = Number(node.Transform, "Level Number", NumberColor, Vector2.Zero);
        element.openLoadoutButton = node.AddSoundingButton();

        // Stars rise from the outer two to the middle one, an arch over the badge.
        for (var i = 0; i < element.starToggles.Length; i++)
        {
            var x = (i - 1) * 30f;
            var y = (NodeSize / 2f) + (i == 1 ? 20f : 8f);
            var off = Picture(node.Transform, "Star " + (i + 1) + " Off", StarOffSprite);
            PlaceOnNode(off.SceneObject, x, y, 30f);
            var on = Picture(node.Transform, "Star " + (i + 1) + " On", StarOnSprite);
            PlaceOnNode(on.SceneObject, x, y, 30f);
            element.starToggles[i] = new UIGameObjectToggleState { activeGameObjects = [on.SceneObject], inactiveGameObjects = [off.SceneObject] };
        }

        var marker = Picture(node.Transform, CurrentMarkerName, MarkerSprite);
        var markerRect = marker.GetComponent<RectTransform>()!;
        markerRect.AnchorMin = markerRect.AnchorMax = new Vector2(0.5f, 1f);
        markerRect.Pivot = new Vector2(0.5f, 0f);
        markerRect.SizeDelta = new Vector2(56f, 74f);
        markerRect.AnchoredPosition = new Vector2(0f, 30f);
        marker.SceneObject.SetActive(false);
        element.currentMarker = marker.SceneObject;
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
        screen.BackButton = RoundButton(view.Transform, "Saga Back Button", ButtonIcons.Back, new Vector2(0f, 1f), new Vector2(52f, -64f));
        screen.PreviousButton = RoundButton(view.Transform, "Saga Previous Button", ButtonIcons.Previous, Vector2.Zero, new Vector2(56f, 72f));
        screen.NextButton = RoundButton(view.Transform, "Saga Next Button", ButtonIcons.Next, new Vector2(1f, 0f), new Vector2(-56f, 72f));
        screen.BuyCoinButton = RoundButton(view.Transform, "Saga Coin Button", ButtonIcons.BuyCoins, new Vector2(1f, 1f), new Vector2(-52f, -64f));
        // The café hub has no coin shop state yet, so its tap would open nothing.
        screen.BuyCoinButton.SceneObject.SetActive(false);
        screen.StarChestButton = ChestButton(view.Transform);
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

    /// <summary>The points of a segment's curve in the content's space, sampled finely enough to lay the trail along.</summary>
    private static List<Vector2> SampleSegment(float startX)
    {
        var points = new List<Vector2>();
        var handle = BendSpacing / 2f;
        for (var bend = 0; bend < BendsPerSegment; bend++)
        {
            var from = Bend(startX, bend);
            var to = Bend(startX, bend + 1);
            for (var step = bend == 0 ? 0 : 1; step <= 64; step++)
            {
                var point = CubicBezier.Point(from, from + new Vector3(handle, 0f, 0f), to - new Vector3(handle, 0f, 0f), to, step / 64f);
                points.Add(new Vector2(point.X, point.Y));
            }
        }

        return points;
    }

    private static string[] DecorationIds(int area) => [.. Spots.Select(spot => spot.Stem + "_" + area)];

    /// <summary>The trail's bend <paramref name="index"/> of the segment starting at <paramref name="startX"/>: low, high, low and so on.</summary>
    private static Vector3 Bend(float startX, int index) =>
        new(startX + (index * BendSpacing), index % 2 == 0 ? -BendHeight : BendHeight, 0f);

    /// <summary>A segment of the trail: its bends as spline points, each leaving and reaching level so the trail winds smoothly.</summary>
    private static Spline Segment(Transform content, string name, float startX, out List<Vector2> samples)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(content, false);
        var spline = holder.AddComponent<Spline>();
        var handle = new Vector3(BendSpacing / 2f, 0f, 0f);
        for (var bend = 0; bend <= BendsPerSegment; bend++)
        {
            spline.AddPoint(Bend(startX, bend), inHandle: -handle, outHandle: handle);
        }

        samples = SampleSegment(startX);
        return spline;
    }

    /// <summary>The trail along the sampled curve: the darker verge, the sandy road over it, paving stones down its middle.</summary>
    private static void DrawTrail(Transform content, IReadOnlyList<Vector2> samples)
    {
        var trail = ScreenComposer.Empty(content, TrailObjectName);
        PopupScreenParts.Place(trail, Vector2.Zero, Vector2.One);
        foreach (var (sprite, step, size) in new[] { (VergeSprite, RoadStep, new Vector2(62f, 62f)), (RoadSprite, RoadStep, new Vector2(48f, 48f)), (StoneSprite, StoneStep, new Vector2(26f, 17f)) })
        {
            var at = 0;
            foreach (var point in EvenlyAlong(samples, step))
            {
                var piece = Picture(trail.Transform, sprite + " " + at++, sprite);
                PlaceAt(piece.SceneObject, point.X, point.Y, size.X, size.Y);
            }
        }
    }

    /// <summary>Grass tufts across the meadow, clear of the trail's band.</summary>
    private static void DrawGrass(Transform content)
    {
        var at = 0;
        for (var x = 40f; x < ContentWidth; x += 105f)
        {
            foreach (var y in new[] { 400f, -420f })
            {
                var tuft = Picture(content, "Grass " + at, TuftSprite);
                PlaceAt(tuft.SceneObject, x + ((at % 3) * 18f), y + ((at % 2) * 14f), 40f, 26f);
                at++;
            }
        }
    }

    /// <summary>Points every <paramref name="step"/> along the polyline <paramref name="samples"/>, its first point included.</summary>
    private static IEnumerable<Vector2> EvenlyAlong(IReadOnlyList<Vector2> samples, float step)
    {
        var carried = 0f;
        yield return samples[0];
        for (var i = 1; i < samples.Count; i++)
        {
            var from = samples[i - 1];
            var chord = Vector2.Distance(from, samples[i]);
            var along = step - carried;
            while (along <= chord)
            {
                yield return Vector2.Lerp(from, samples[i], along / chord);
                along += step;
            }

            carried = chord - (along - step);
        }
    }

    private static Image Picture(Transform parent, string name, string sprite, bool preserveAspect = true)
    {
        var holder = ScreenComposer.Empty(parent, name);
        var image = holder.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Color = Color.White;
        image.PreserveAspect = preserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Centres <paramref name="target"/> at (x, y) of the content, whose origin is its left edge's middle.</summary>
    private static void PlaceAt(SceneObject target, float x, float y, float width, float height)
    {
        var rect = target.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Centres <paramref name="target"/> at (x, y) from the node's centre.</summary>
    private static void PlaceOnNode(SceneObject target, float x, float y, float size)
    {
        var rect = target.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    private static UIText Number(Transform node, string name, Color color, Vector2 offset)
    {
        var text = ScreenComposer.Text(node, name, 40, TextAnchor.MiddleCenter);
        text.Color = color;
        text.MinimumFontSize = 12;
        text.WordWrap = true;
        PopupScreenParts.Place(text.SceneObject, new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f));
        var rect = text.GetComponent<RectTransform>()!;
        rect.OffsetMin += offset;
        rect.OffsetMax += offset;
        return text;
    }

    /// <summary>A round wooden button of the map with its icon, anchored at <paramref name="anchor"/> and moved by <paramref name="offset"/>.</summary>
    private static Button RoundButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var image = Picture(parent, name, ButtonSprite);
        image.RaycastTarget = true;
        var rect = image.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(76f, 76f);
        rect.AnchoredPosition = offset;
        ButtonIcons.Icon(image.Transform, name + " Icon", icon, new Vector2(0.24f, 0.24f), new Vector2(0.76f, 0.76f));
        var button = image.SceneObject.AddSoundingButton();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The star chest at the foot of the map between the paging buttons, clear of the trail: a clear button holding the chest's picture.</summary>
    private static Button ChestButton(Transform parent)
    {
        var holder = PopupScreenParts.Box(parent, "Saga Star Chest Button", new Color(1f, 1f, 1f, 0f));
        var rect = holder.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(120f, 106f);
        rect.AnchoredPosition = new Vector2(0f, 72f);
        ButtonIcons.Icon(holder.Transform, "Saga Star Chest", ChestSprite, Vector2.Zero, Vector2.One);
        return holder.AddSoundingButton();
    }
}
