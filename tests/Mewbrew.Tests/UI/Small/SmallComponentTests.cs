/*
 * Checks a set of small, unrelated components and helpers, from feature flags and bounded integers
 * to canvas slices and collider meshes. The tests do not depend on one another and share only the
 * per-test FrameworkStatics, which supplies the stepped host and the captured log. Where a
 * component reads its fields on being enabled, its object is switched off first, wired, and then
 * switched on. Slice is the one scene builder, used by the canvas test.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Small;

[Collection(StaticStateCollection.Name)]
public sealed class SmallComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Every_present_flag_list_counts_as_active_and_its_objects_are_switched_on()
    {
        // The flag's own Value is false and the result is still true: what counts is that a list
        // is present, and null is the inactive case.
        Assert.True(FeatureFlaggingUtility.GetActiveFeature([new BooleanFeatureFlag { Flag = "X", Value = false }]));
        Assert.False(FeatureFlaggingUtility.GetActiveFeature(null));

        var shown = new SceneObject("shown");
        // Switched off beforehand, so that only the container can have made it active.
        shown.SetActive(false);
        var hidden = new SceneObject("hidden");
        var owner = new SceneObject("flags");
        owner.SetActive(false);
        owner.AddComponent<FeatureFlaggedGameObjectContainer>().Pairs =
        [
            new FlagGameObjectPair { Flag = [], GameObjects = [shown] },
            new FlagGameObjectPair { Flag = null, GameObjects = [hidden] },
        ];
        owner.SetActive(true);

        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void Integer_bounds_raise_then_lower_the_value()
    {
        // A lone MIN bound raises 3 to 5, the pair 2 and 8 lowers 10 to 8, no bounds leave 10 as
        // it is, and a lone MAX bound lowers 10 to 4.
        Assert.Equal(5, new IntPlusMinusAttribute(5, IntPlusMinusAttribute.GapType.MIN).ReValidateValue(3));
        Assert.Equal(8, new IntPlusMinusAttribute(2, 8).ReValidateValue(10));
        Assert.Equal(10, new IntPlusMinusAttribute().ReValidateValue(10));
        Assert.Equal(4, new IntPlusMinusAttribute(4, IntPlusMinusAttribute.GapType.MAX).ReValidateValue(10));
    }

    [Theory]
    [InlineData(3, new[] { 1, 2, 2 }, new[] { 0, 1, 1 })]
    [InlineData(1, new[] { 0, 0 }, new[] { 0, 0 })]
    public void A_staged_image_shows_the_next_image_and_raises_its_event_once_at_the_last(int imageCount, int[] shownAfterEach, int[] eventsAfterEach)
    {
        // With three images the second step reaches the last one and raises the event; the third
        // step neither moves on nor raises it again. A single image is already the last, so no
        // step reaches it and the event stays silent.
        var images = Enumerable.Range(0, imageCount).Select(i => new SceneObject($"image {i}")).ToArray();
        var staged = new SceneObject("drag").AddComponent<UIDraggablePlayerPetInteractionImage>();
        staged.images = images;
        staged.ResetStage();
        var raised = 0;
        staged.OnImageCycleEnd += () => raised++;

        for (var step = 0; step < shownAfterEach.Length; step++)
        {
            staged.IncrementStage();
            // Comparing the indexes of the active images with a one-element array also proves that
            // the other images are hidden.
            Assert.Equal(new[] { shownAfterEach[step] }, images.Select((image, i) => (image, i)).Where(p => p.image.ActiveSelf).Select(p => p.i));
            Assert.Equal(eventsAfterEach[step], raised);
        }

        // The log entry has to appear exactly as often as the event is raised, including zero
        // times for a single image.
        Assert.Equal(raised, _statics.Logged.Entries.Count(entry => entry.Message == UIDraggablePlayerPetInteractionImage.CycleEndLog));
    }

    [Fact]
    public void A_progress_notifier_reports_its_share_and_completes_to_one()
    {
        var notifier = new ProgressNotifier(10, 0, "");
        notifier.Increment(3, "three");
        // 3 of 10 gives 0.3, and Complete goes to 1 without the missing 7 being added.
        Assert.Equal((0.3f, "three"), (notifier.CurrentPercent, notifier.CurrentMessage));
        notifier.Complete("done");
        Assert.Equal(1f, notifier.CurrentPercent);
        // A total of 0 reads as 0, not as the result of a division by zero.
        Assert.Equal(0f, new ProgressNotifier(0, 5, "").CurrentPercent);
    }

    [Fact]
    public void A_clickable_component_starts_its_actions_then_fires_its_event()
    {
        var order = new List<string>();
        var owner = new SceneObject("clickable");
        owner.SetActive(false);
        var button = owner.AddComponent<Button>();
        var clickable = owner.AddComponent<ClickableComponent>();
        clickable._button = button;
        var toggled = new SceneObject("toggled");
        toggled.SetActive(false);
        // The action switches an object on, which gives the listener something to observe: the
        // object's state when the event fires shows whether the actions had already started.
        clickable._onClickActions._actions =
        [
            new TransformActionInfo { _actions = [new GameObjectActivationControlAction { _toggleState = true, _gameObjectToggleState = new UIGameObjectToggleState { activeGameObjects = [toggled] } }] },
        ];
        clickable._onClick.AddListener(() => order.Add(toggled.ActiveSelf ? "event after actions" : "event before actions"));
        owner.SetActive(true);

        _statics.Run(() =>
        {
            button.OnClick.Invoke();
            return Task.CompletedTask;
        });

        Assert.Equal(new[] { "event after actions" }, order);
    }

    [Fact]
    public void An_interactive_image_makes_its_image_touchable_and_removes_itself_without_one()
    {
        var withImage = new SceneObject("image");
        var image = withImage.AddComponent<Image>();
        // Turned off first, so the true below must come from adding the interactive component.
        image.RaycastTarget = false;
        withImage.AddComponent<UIInteractiveImage>();
        Assert.True(image.RaycastTarget);

        var bare = new SceneObject("bare");
        bare.AddComponent<UIInteractiveImage>();
        // The component is checked for removal only after one host step, not directly after it is
        // added.
        _statics.Host.Step();
        Assert.Null(bare.GetComponent<UIInteractiveImage>());
    }

    [Fact]
    public void The_store_link_names_the_application_identifier_and_the_opener_refuses_it()
    {
        // The link is built from this identifier at the time of the call, so it is set first.
        Engine.Core.Application.Identifier = "com.example.cafe";

        Assert.Equal("market://details?id=com.example.cafe", OpenStoreUtility.GetStoreLink());
        OpenStoreUtility.OpenStoreLink();

        // The link must be turned down by the refusal itself, so the headless message must be
        // missing from the log as well.
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith(Velmora.URLUtility.RefusedMessagePrefix, StringComparison.Ordinal));
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.StartsWith(Velmora.URLUtility.HeadlessMessagePrefix, StringComparison.Ordinal));
    }

    /// <summary>A 100×100 image at the bottom left of a root canvas, on a slice of its own; the image is interactive when asked.</summary>
    private static UICanvasSlicer Slice(Canvas root, string name, float x, bool interactive)
    {
        var slice = new SceneObject(name);
        slice.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Zero anchors and pivot measure the position from the root's lower left corner, so a
        // slice at x covers x to x + 100 across and 0 to 100 up.
        var rect = slice.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (new System.Numerics.Vector2(x, 0), new System.Numerics.Vector2(100, 100));
        var image = new SceneObject(name + " image");
        image.Transform.SetParent(slice.Transform, worldPositionStays: false);
        // Anchors from 0 to 1 with zero offsets stretch the image over the whole slice, so a point
        // in the slice is a point on the image.
        var imageRect = image.AddComponent<RectTransform>();
        (imageRect.AnchorMin, imageRect.AnchorMax, imageRect.OffsetMin, imageRect.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        image.AddComponent<Image>();
        if (interactive)
        {
            image.AddComponent<UIInteractiveImage>();
        }

        // Added last, so the image and its interactive component are already below the slice when
        // the slicer arrives.
        return slice.AddComponent<UICanvasSlicer>();
    }

    [Fact]
    public void A_canvas_slice_gets_a_raycaster_only_over_an_interactive_image_and_is_touched_only_then()
    {
        var root = new SceneObject("root").AddComponent<Canvas>();
        var touchable = Slice(root, "touchable", 0, interactive: true);
        var plain = Slice(root, "plain", 200, interactive: false);
        // The host step lets the slicers set up their canvases, and the forced update follows so
        // that the raycasts below see the current layout.
        _statics.Host.Step();
        Canvas.ForceUpdateCanvases();

        Assert.Equal((true, true), (touchable.GetComponent<Canvas>() is not null, touchable.GetComponent<GraphicRaycaster>() is not null));
        Assert.Equal((true, false), (plain.GetComponent<Canvas>() is not null, plain.GetComponent<GraphicRaycaster>() is not null));
        // (50, 50) lies inside the first slice and (250, 50) inside the second, which spans 200 to
        // 300; the second returns nothing because its canvas has no raycaster.
        Assert.Equal("touchable image", UIRaycaster.Raycast(new System.Numerics.Vector2(50, 50))?.Graphic.Name);
        Assert.Null(UIRaycaster.Raycast(new System.Numerics.Vector2(250, 50)));
    }

    [Fact]
    public void The_collider_mesh_stands_where_the_collider_does_and_is_deleted_once()
    {
        var body = new SceneObject("body");
        // The collider is moved away while the button keeps its default position, so a mesh
        // centred on (3, 4, 0) must have taken its place from the collider.
        body.Transform.Position = new System.Numerics.Vector3(3, 4, 0);
        var box = body.AddComponent<Engine.Collision.BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(2, 2);
        var button = new SceneObject("button").AddComponent<ColliderToMeshButton>();
        button.collider = box;
        button.filter = button.SceneObject.AddComponent<Engine.Graphics.MeshFilter>();

        button.CreateMesh();
        Assert.Same(button.mesh, button.filter.Mesh);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), button.mesh!.Bounds.Center);

        button.DeleteMesh();
        // The repeated call finds no mesh left and must pass quietly, with both references still
        // null.
        button.DeleteMesh();
        Assert.Equal((null, null), (button.mesh, button.filter.Mesh));
    }
}
