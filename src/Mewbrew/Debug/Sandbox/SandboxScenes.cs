/*
 * Builds two debug scenes in code and registers their builders by name, so the scene loader can
 * open them. The café scene only wires a context, installers and a controller. The rank-up scene
 * builds a scrolling list, marks one row to collapse and another to open, adds a hidden substitute
 * row, and hands them all to MockLeaderboardRankingAnimation, which its two buttons drive.
 * Register must run before Open can reach either scene, and the back button leads to the debug
 * set-up scene.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// The two sandbox scenes, registered with the debug scenes (developer access only) and opened from the debug set-up
/// screen: the café editing test scene and the mock rank-up list. Nothing in the game opens them.
/// </summary>
public static class SandboxScenes
{
    public const string CafeEditingScene = "SandboxCafeEditing";
    public const string MockRankUpScene = "SandboxMockRankUp";
    public const string PrepareButtonName = "Sandbox Rank Up Prepare Button";
    public const string StartButtonName = "Sandbox Rank Up Start Button";
    public const string BackButtonName = "Sandbox Back Button";
    public const int RowCount = 20;
    /// <summary>
    /// Zero-based, as is TargetRowIndex: 14 is the row numbered 15 and 3 the row numbered 4.
    /// </summary>
    public const int StartRowIndex = 14;
    public const int TargetRowIndex = 3;
    public const float RowHeight = 56;

    private static readonly Color RowColor = Color.FromHex("#EAD6B8");
    private static readonly Color PlayerColor = Color.FromHex("#FFD75E");

    public static void Register()
    {
        SceneBuilderRegistry.Register(CafeEditingScene, BuildCafeEditing, replace: true);
        // The lambda drops the returned animation so that the builder fits the registry; direct
        // callers of BuildMockRankUp can still use it.
        SceneBuilderRegistry.Register(MockRankUpScene, scene => BuildMockRankUp(scene), replace: true);
    }

    public static void Unregister()
    {
        SceneBuilderRegistry.Unregister(CafeEditingScene);
        SceneBuilderRegistry.Unregister(MockRankUpScene);
    }

    /// <summary>
    /// Does nothing when no SceneLoader resolves, because the null-conditional skips the whole
    /// chain, Forget included.
    /// </summary>
    public static void Open(string scene) => DIResolver.GetObject<SceneLoader>()?.AsyncSceneTransition(scene).Forget();

    /// <summary>A scene context and its controller; the controller brings the databases up by itself.</summary>
    public static void BuildCafeEditing(Scene scene)
    {
        _ = scene;
        var root = new SceneObject("Sandbox Cafe Editing Context");
        var context = root.AddComponent<SceneContext>();
        DeveloperInstallers.AddToCafeTest(context, root);
        var controller = new SceneObject("Sandbox Cafe Editing Controller").AddComponent<TestCafeEditingSceneController>();
        // Assigned only after AddComponent has returned, so the controller cannot rely on its
        // context while it is being added.
        controller.sceneContext = context;
        var canvas = SceneCanvas.Create("Sandbox Canvas", localized: false, eventSystem: true);
        Back(canvas.Transform);
    }

    /// <summary>A list of rows with the player's old row low down and the reached row near the top, and prepare and start.</summary>
    public static MockLeaderboardRankingAnimation BuildMockRankUp(Scene scene)
    {
        _ = scene;
        var root = new SceneObject("Sandbox Rank Up Context");
        new SceneObject("Sandbox Rank Up Controller").AddComponent<SandboxSceneController>().sceneContext = root.AddComponent<SceneContext>();
        var canvas = SceneCanvas.Create("Sandbox Canvas", localized: false, eventSystem: true);
        var panel = ScreenComposer.Box(canvas.Transform, "Sandbox Rank Up Panel", ScreenComposer.PanelColor);
        ScreenComposer.Place(panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.94f));
        var viewport = ScreenComposer.Empty(panel.Transform, "Viewport");
        ScreenComposer.Place(viewport, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f));
        viewport.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport, scroll.MovementType) = (false, viewport.GetComponent<RectTransform>(), MovementType.Clamped);
        var content = ScreenComposer.Empty(viewport.Transform, "Content");
        // The anchors stretch the content across the viewport and pin it to the top edge. Its
        // height is 20 × (56 + 4) = 1200; the 4 repeats the layout group's spacing, so change the
        // two together.
        var rect = content.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0, RowCount * (RowHeight + 4)));
        // Child heights are controlled but not force-expanded, so rows take their height from
        // their layout elements and the rows below move as the tweened ones change.
        var layout = content.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (4, true, true, true, false);
        scroll.Content = rect;

        // With 8 rows visible, preparing scrolls to row 15, 1 − 15 ÷ 20 = 0.25. The animation then
        // ends at 1, the top, because the target's index 3 is within 8; that change of 0.75 is
        // large enough to be tweened.
        var animation = new SceneObject("Sandbox Rank Up").AddComponent<MockLeaderboardRankingAnimation>();
        (animation.ScrollRect, animation.RowCount, animation.RowCountVisibleInMask, animation.Duration) = (scroll, RowCount, 8, 1.2f);
        for (var i = 0; i < RowCount; i++)
        {
            var row = Row(content.Transform, "Sandbox Row " + (i + 1), i == TargetRowIndex ? PlayerColor : RowColor, i + 1);
            if (i == StartRowIndex)
            {
                // The old row shrinks from 56 to 0 while the reached row grows from 0 to 56, so
                // the list's total row height stays about level.
                animation.StartLayoutElement = Tweened(row, RowHeight, 0);
            }
            else if (i == TargetRowIndex)
            {
                animation.TargetLayoutElement = Tweened(row, 0, RowHeight);
                // Only the star stands for the real player: preparing hides it, and it shows again
                // once the substitute has arrived. It exists because this row was built with
                // PlayerColor.
                animation.RealPlayerPanel = row.Transform.Find("Star")?.SceneObject;
            }
        }

        // Parented to the panel, not the content, so the list's layout group does not place it and
        // the animation can move it freely. It carries the old rank, 15, and stays hidden until
        // preparation puts it over the start row.
        var mock = Row(panel.Transform, "Sandbox Mock Player Row", PlayerColor, StartRowIndex + 1);
        mock.GetComponent<RectTransform>()!.SizeDelta = new Vector2(420, RowHeight);
        mock.SetActive(false);
        animation.MockPlayerPanel = mock.Transform;

        var prepare = ButtonIcons.Button(canvas.Transform, PrepareButtonName, ScreenComposer.ButtonColor, ButtonIcons.Undo);
        ScreenComposer.Place(prepare.SceneObject, new Vector2(0.3f, 0.05f), new Vector2(0.48f, 0.14f));
        prepare.OnClick.AddListener(() => animation.PrepareAnimation().Forget(nameof(SandboxScenes)));
        var start = ButtonIcons.Button(canvas.Transform, StartButtonName, ScreenComposer.ButtonColor, ButtonIcons.Play);
        ScreenComposer.Place(start.SceneObject, new Vector2(0.52f, 0.05f), new Vector2(0.7f, 0.14f));
        // Meant to follow Prepare, which shows the substitute at the old row; the travel is
        // measured from wherever the substitute stands when this is pressed.
        start.OnClick.AddListener(animation.StartAnimation);
        Back(canvas.Transform);
        return animation;
    }

    private static SceneObject Row(Transform parent, string name, Color color, int rank)
    {
        var row = ScreenComposer.Box(parent, name, color);
        var element = row.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight) = (RowHeight, RowHeight);
        var number = ScreenComposer.Text(row.Transform, "Rank", 22, TextAnchor.MiddleCenter);
        number.Text = rank.ToString(CultureInfo.InvariantCulture);
        ScreenComposer.Place(number.SceneObject, new Vector2(0.02f, 0f), new Vector2(0.18f, 1f));
        // The colour doubles as the player flag, so any row given PlayerColor gets a star. The
        // name "Star" must match the Find call in BuildMockRankUp.
        if (color == PlayerColor)
        {
            ButtonIcons.Icon(row.Transform, "Star", ButtonIcons.StarChest, new Vector2(0.84f, 0.1f), new Vector2(0.98f, 0.9f));
        }

        return row;
    }

    /// <summary>
    /// Needs a row that already has the LayoutElement added by Row. The 1.2 s repeats the
    /// animation's Duration: the start row is deactivated after that wait, so a longer tween here
    /// would be cut short.
    /// </summary>
    private static TweenLayoutElementHeight Tweened(SceneObject row, float start, float target)
    {
        var tween = row.AddComponent<TweenLayoutElementHeight>();
        var element = row.GetComponent<LayoutElement>()!;
        // Overwrites the preferred height of 56 that Row set; MinHeight keeps its 56 at this
        // point.
        element.PreferredHeight = -1;
        (tween.LayoutElement, tween.StartElementHeight, tween.TargetElementHeight, tween.Duration) = (element, start, target, 1.2f);
        return tween;
    }

    private static void Back(Transform canvas)
    {
        var back = ButtonIcons.Button(canvas, BackButtonName, ScreenComposer.ButtonColor, ButtonIcons.Back);
        ScreenComposer.Place(back.SceneObject, new Vector2(0.04f, 0.05f), new Vector2(0.2f, 0.14f));
        back.OnClick.AddListener(() => Open(DebugScenes.DebugSetupScene));
    }
}
