using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.Tweens;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The in-level mission strip, built with the play scene under its canvas and placed on the UI blackboard so it is
/// initialised with the scene: the widget template with its bar, numbers and detail card, the blocker, and the
/// particle with its collect points.
/// </summary>
public static class UISolitaireDailyMissionWidgetTemplate
{
    public const string ScreenName = "UISolitaireDailyMissionWidget";
    public const string WidgetName = "Mission Widget";
    public const string BlockerName = "Mission Detail Blocker";

    private static readonly Color WidgetColor = Color.FromHex("#3B2A22");

    /// <summary>Each widget's size and the gap between two, on the 540×960 canvas (scaled with the screen's height);
    /// the board's fit keeps its cards clear of the column they stack into.</summary>
    public const float WidgetHeight = 44f;
    public const float WidgetWidth = 100f;
    public const float WidgetSpacing = 6f;

    /// <summary>The day's missions: the most widgets the strip holds.</summary>
    public const int MostWidgets = 3;

    /// <summary>The strip's left edge and top, as shares of the screen.</summary>
    public static readonly Vector2 StripTopLeft = new(0.02f, 0.91f);
    private static readonly Color BarColor = Color.FromHex("#E0B040");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");

    /// <summary>What stands between a mission's progress and its target.</summary>
    public const string CountSeparator = "/";

    /// <summary>The collect points' places on the screen, as fractions of the canvas.</summary>
    public static readonly IReadOnlyDictionary<DailyMissionCollectPoint, Vector2> CollectPoints = new Dictionary<DailyMissionCollectPoint, Vector2>
    {
        [DailyMissionCollectPoint.STREAK] = new(0.5f, 0.2f),
        [DailyMissionCollectPoint.PET] = new(0.12f, 0.12f),
        [DailyMissionCollectPoint.STAR] = new(0.5f, 0.95f),
        [DailyMissionCollectPoint.POWERUP_WILDCARD] = new(0.7f, 0.05f),
        [DailyMissionCollectPoint.POWERUP_PLAYON] = new(0.85f, 0.05f),
        [DailyMissionCollectPoint.POWERUP_UNDO] = new(0.55f, 0.05f),
    };

    /// <summary>
    /// The right edge and the bottom, as shares of a screen of <paramref name="aspect"/>, of the column that
    /// <paramref name="widgets"/> widgets fill, a small gap around it.
    /// </summary>
    public static (float Right, float Bottom) ColumnCorner(int widgets, float aspect)
    {
        const float gap = 4f;
        var height = (widgets * WidgetHeight) + (Math.Max(0, widgets - 1) * WidgetSpacing) + gap;
        return (StripTopLeft.X + ((WidgetWidth + gap) / SceneCanvas.Height / aspect), StripTopLeft.Y - (height / SceneCanvas.Height));
    }

    /// <summary>Builds the screen under the canvas and lists it on the graph's blackboard under <see cref="ScreenName"/>.</summary>
    public static UISolitaireDailyMissionWidget Install(Transform canvas, StateMachineOwner graphOwner)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(graphOwner);
        var screen = Compose(canvas);
        var blackboard = graphOwner.GetComponent<Blackboard>() ?? graphOwner.SceneObject.AddComponent<Blackboard>();
        blackboard.SetValue<UISceneBase>(ScreenName, screen);
        return screen;
    }

    public static UISolitaireDailyMissionWidget Compose(Transform canvas)
    {
        var root = new SceneObject(ScreenName);
        root.Transform.SetParent(canvas, false);
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UISolitaireDailyMissionWidget>();

        var blocker = Box(root.Transform, BlockerName, new Color(0, 0, 0, 0));
        Place(blocker, Vector2.Zero, Vector2.One);
        screen.BlockerParent = blocker;
        screen.UIBlockerButton = blocker.AddSoundingButton();

        var strip = new SceneObject("Mission Strip");
        strip.Transform.SetParent(root.Transform, false);
        Place(strip, new Vector2(StripTopLeft.X, 0.72f), new Vector2(0.3f, StripTopLeft.Y));
        var column = strip.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlHeight, column.ChildForceExpandHeight) = (WidgetSpacing, true, false);
        (column.ChildControlWidth, column.ChildForceExpandWidth) = (true, false);
        screen.uiViewRoot.Add(strip);
        screen.MissionWidgetPool.container = strip.Transform;
        screen.MissionWidgetPool.prefab = Widget(root.Transform);

        var collector = root.AddComponent<SolitaireMissionWidgetParticleCollector>();
        var particle = Box(root.Transform, "Mission Particle", BarColor);
        Place(particle, new Vector2(0.5f, 0.5f), new Vector2(0.52f, 0.52f));
        particle.AddComponent<MissionWidgetParticleCollect>().MoveAnim = new TweenAnimation { Duration = 0.6f, Ease = Ease.InOutQuad };
        particle.SetActive(false);
        collector.ParticlePrefab = particle;
        foreach (var (point, place) in CollectPoints)
        {
            var marker = new SceneObject("Collect Point " + point);
            marker.Transform.SetParent(root.Transform, false);
            Place(marker, place, place);
            collector.StaticCollectPointDict[point] = marker.Transform;
        }

        strip.SetActive(false);
        return screen;
    }

    private static SceneObject Widget(Transform parent)
    {
        var holder = Box(parent, WidgetName, WidgetColor);
        holder.SetActive(false);
        var size = holder.AddComponent<LayoutElement>();
        (size.PreferredHeight, size.PreferredWidth) = (WidgetHeight, WidgetWidth);
        var widget = holder.AddComponent<UIMissionWidgetLE>();
        widget.TapButton = holder.AddSoundingButton();
        widget.MissionIcon = Box(holder.Transform, "Mission Icon", Color.White).GetComponent<Image>();
        Place(widget.MissionIcon!.SceneObject, new Vector2(0.02f, 0.08f), new Vector2(0.22f, 0.92f));
        (widget.MissionIcon.PreserveAspect, widget.MissionIcon.RaycastTarget) = (true, false);
        var back = Box(holder.Transform, "Mission Bar", Color.FromHex("#2A2A2A"));
        Place(back, new Vector2(0.24f, 0.1f), new Vector2(0.98f, 0.4f));
        var fill = Box(back.Transform, "Fill", BarColor);
        Place(fill, Vector2.Zero, Vector2.One);
        var bar = back.AddComponent<Slider>();
        bar.FillRect = fill.GetComponent<RectTransform>();
        widget.MissionProgressBar = bar;
        // A completed mission hides its count and bar fill; its tick says it is done.
        var done = ButtonIcons.Icon(holder.Transform, "Mission Done", SeasonPassScreenTemplates.TickIcon, new Vector2(0.45f, 0.1f), new Vector2(0.8f, 0.9f)).SceneObject;
        done.SetActive(false);
        widget.BarFillToggle.activeGameObjects = [fill];
        widget.BarFillToggle.inactiveGameObjects = [done];
        var texts = new SceneObject("Mission Texts");
        texts.Transform.SetParent(holder.Transform, false);
        Place(texts, new Vector2(0.24f, 0.45f), new Vector2(0.98f, 0.95f));
        widget.TextContainer = texts;
        (widget.ProgressText, widget.TargetText) = Count(texts.Transform, "Mission Progress", "Mission Target");

        var card = Box(holder.Transform, "Mission Detail", WidgetColor);
        Place(card, new Vector2(1.05f, -1f), new Vector2(2.6f, 1f));
        var detail = card.AddComponent<UISolitaireMissionDetail>();
        detail.TextMissionTitle = Text(card.Transform, "Mission Title", new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.95f));
        detail.TextMissionDescription = Text(card.Transform, "Mission Description", new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.6f));
        var progress = new SceneObject("Mission Detail Progress");
        progress.Transform.SetParent(card.Transform, false);
        Place(progress, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.3f));
        detail.TextProgressContainer = progress;
        (detail.TextMissionCurrentProgress, detail.TextMissionTarget) = Count(progress.Transform, "Mission Detail Current", "Mission Detail Target");
        widget.MissionDetail = detail;
        card.SetActive(false);
        return holder;
    }

    /// <summary>A count read as "progress/target": the two numbers close up to the separator between them.</summary>
    private static (UIText Progress, UIText Target) Count(Transform parent, string progressName, string targetName)
    {
        var progress = Text(parent, progressName, new Vector2(0, 0), new Vector2(0.45f, 1));
        progress.Alignment = TextAnchor.MiddleRight;
        Text(parent, progressName + " Separator", new Vector2(0.45f, 0), new Vector2(0.55f, 1)).Text = CountSeparator;
        var target = Text(parent, targetName, new Vector2(0.55f, 0), new Vector2(1, 1));
        target.Alignment = TextAnchor.MiddleLeft;
        return (progress, target);
    }

    private static UIText Text(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        Place(holder, min, max);
        var label = holder.AddComponent<UIText>();
        label.FontSize = 18;
        label.Color = TextColor;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
