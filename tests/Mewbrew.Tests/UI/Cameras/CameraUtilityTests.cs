/*
 * Checks the camera helpers: resolvers that turn the screen's aspect ratio into a field of view or
 * orthographic size, sprite scaling, layer masking, canvas camera assignment, and following or
 * pinning objects. Each test first sizes the screen and creates a tagged main camera, then either
 * calls the helper directly or steps the host so that component callbacks run. Screen size, layer
 * names and the saved mask are static, so the class joins the static state collection, whose tests
 * do not run in parallel with one another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Cameras;

[Collection(StaticStateCollection.Name)]
public sealed class CameraUtilityTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Width over height gives the aspect ratio that the expected values rest on, so 625 by 1000
    /// means 0.625. The tag is what makes this the main camera for the helpers under test.
    /// </summary>
    private static Camera MainCamera(int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        return camera;
    }

    /// <summary>
    /// The table falls from 70 at ratio 0.5 to 60 at 0.75, or 40 degrees per unit of ratio, so
    /// 0.625 gives 70 - 0.125 * 40 = 65. The limits act on the resulting angle, not on the ratio:
    /// without the maximum limit, ratio 0.4 extrapolates to 74, and without the minimum limit,
    /// ratio 1.0 extrapolates to 50.
    /// </summary>
    [Theory]
    [InlineData(625, true, true, 65f)]
    [InlineData(400, true, true, 70f)]
    [InlineData(400, true, false, 74f)]
    [InlineData(1000, true, true, 60f)]
    [InlineData(1000, false, true, 50f)]
    [InlineData(500, true, true, 70f)]
    [InlineData(750, true, true, 60f)]
    public void The_field_of_view_follows_the_two_entry_table(int width, bool limitMin, bool limitMax, float expected)
    {
        var camera = MainCamera(width, 1000);
        var resolver = camera.SceneObject.AddComponent<CameraResolutionFOVResolver>();
        resolver.shouldLimitMinResolution = limitMin;
        resolver.shouldLimitMaxResolution = limitMax;
        resolver.fovResolutionData = [new() { aspectRatio = 0.5f, fov = 70f }, new() { aspectRatio = 0.75f, fov = 60f }];
        // Counts the event, which must fire once per adjustment, also when the result is clamped.
        var resolved = 0;
        resolver.eventOnFOVResolved.AddListener(() => resolved++);

        resolver.AdjustFOV();

        Assert.Equal(expected, camera.FieldOfView, 3);
        Assert.Equal(1, resolved);
    }

    [Fact]
    public void A_three_entry_table_uses_its_second_segment_and_the_orthographic_resolver_reads_the_same_way()
    {
        // Ratio 0.9 lies between the second and third entries: 60 - (0.15 / 0.25) * 5 = 57.
        // Extending the first segment would give 54 instead.
        var camera = MainCamera(900, 1000);
        var resolver = camera.SceneObject.AddComponent<CameraResolutionFOVResolver>();
        resolver.fovResolutionData = [new() { aspectRatio = 0.5f, fov = 70f }, new() { aspectRatio = 0.75f, fov = 60f }, new() { aspectRatio = 1f, fov = 55f }];
        resolver.AdjustFOV();
        Assert.Equal(57f, camera.FieldOfView, 3);

        var ortho = new SceneObject("Ortho", typeof(Camera));
        var orthoResolver = ortho.AddComponent<CameraResolutionOrthographicResolver>();
        // With the minimum limit off, ratio 0.9 extends past the last entry: 6 - 0.15 * 4 = 5.4.
        // With it on, the size would stop at 6.
        orthoResolver.shouldLimitMinResolution = false;
        orthoResolver.orthographicResolutionData = [new() { aspectRatio = 0.5f, orthographicSize = 7f }, new() { aspectRatio = 0.75f, orthographicSize = 6f }];
        // The orthographic resolver is never called directly; stepping the host makes it apply its
        // table.
        _statics.Host.Step();
        Assert.Equal(5.4f, ortho.GetComponent<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void Short_tables_leave_the_camera_and_equal_ratios_give_the_lower_value()
    {
        var camera = MainCamera(600, 1000);
        var resolver = camera.SceneObject.AddComponent<CameraResolutionFOVResolver>();
        resolver.fovResolutionData = [new() { aspectRatio = 0.5f, fov = 70f }];
        resolver.AdjustFOV();
        // One entry defines no segment, so the angle keeps the value it had and a single error is
        // logged.
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Single(_statics.Errors, e => e.Contains(AspectRatioTable.TooFewEntriesMessage));

        // Two equal ratios would make the interpolation divide by zero; the value of the first
        // entry is expected instead.
        resolver.fovResolutionData = [new() { aspectRatio = 0.5f, fov = 80f }, new() { aspectRatio = 0.5f, fov = 40f }];
        resolver.AdjustFOV();
        Assert.Equal(80f, camera.FieldOfView);
    }

    /// <summary>
    /// The view is 5 by 10 units and the sprite 2 by 1, so filling takes a factor of 2.5 across and
    /// 10 up. Auto with a kept aspect takes the larger factor, which covers both directions. The
    /// extra scale multiplies by one plus itself: 10 * 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(true, SpriteScaleMode.Auto, 0f, 10f, 10f)]
    [InlineData(true, SpriteScaleMode.MatchWidth, 0f, 2.5f, 2.5f)]
    [InlineData(true, SpriteScaleMode.MatchHeight, 0f, 10f, 10f)]
    [InlineData(false, SpriteScaleMode.Auto, 0f, 2.5f, 10f)]
    [InlineData(true, SpriteScaleMode.Auto, 0.5f, 15f, 15f)]
    public void A_sprite_is_scaled_to_fill_the_view(bool keepAspect, SpriteScaleMode mode, float extra, float x, float y)
    {
        var camera = MainCamera(500, 1000);
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        var owner = new SceneObject("Back");
        owner.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 2, 1), new Vector2(0.5f, 0.5f)) { PixelsPerUnit = 1f };
        var scaler = owner.AddComponent<SpriteScaler>();
        scaler.keepAspect = keepAspect;
        scaler.spriteScaleMode = mode;
        scaler.additionalScale = extra;

        scaler.Resize();

        Assert.Equal(new Vector3(x, y, 1f + extra), owner.Transform.LocalScale);
        Assert.True(scaler.isResized);
    }

    [Fact]
    public void Masking_hides_layers_cumulatively_and_restores_the_first_mask()
    {
        var camera = MainCamera(500, 1000);
        LayerMask.SetLayerName(8, CameraMaskingUtility.CustomerLayer);
        LayerMask.SetLayerName(9, CameraMaskingUtility.PetLayer);
        // Layer 3 starts hidden, so a restore that merely showed everything would fail the last
        // assertion.
        camera.CullingMask = ~(1 << 3);

        CameraMaskingUtility.Mask([CameraMaskingUtility.CustomerLayer]);
        CameraMaskingUtility.Mask([CameraMaskingUtility.PetLayer, "Nowhere"]);

        Assert.False(camera.CullingMask.Contains(8) || camera.CullingMask.Contains(9));
        // In C#, 1 << -1 sets bit 31, so this bit would be lost if an unknown layer's index of
        // minus one were used in a shift.
        Assert.True(camera.CullingMask.Contains(31));
        Assert.Single(_statics.Errors, e => e.StartsWith(CameraMaskingUtility.UnknownLayerMessage));
        CameraMaskingUtility.RestoreCameraMask();
        Assert.Equal(~(1 << 3), (int)camera.CullingMask);
    }

    [Fact]
    public void Canvases_get_the_main_or_a_tagged_camera()
    {
        var main = MainCamera(500, 1000);
        var first = new SceneObject("A", typeof(Canvas), typeof(CanvasMainCameraAssigner));
        var tagged = new SceneObject("B", typeof(Canvas));
        // No object carries this tag, so the canvas must stay without a camera and the error must
        // name the tag.
        tagged.AddComponent<CanvasTagCameraAssigner>().tagName = "X";
        _statics.Host.Step();

        Assert.Same(main, first.GetComponent<Canvas>()!.WorldCamera);
        Assert.Null(tagged.GetComponent<Canvas>()!.WorldCamera);
        Assert.Single(_statics.Errors, e => e == "No Camera Object With Tag \"X\" found.");
    }

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.Position += Vector3.UnitX;
    }

    [Fact]
    public void Objects_follow_another_after_updates_and_sit_at_a_viewport_point_keeping_z()
    {
        var camera = MainCamera(500, 1000);
        camera.Orthographic = true;
        var leader = new SceneObject("Leader");
        var follower = new SceneObject("Follower").AddComponent<FollowTransformComponent>();
        follower.FollowTransform(leader.Transform);
        // The mover is added after the follower, so a follower that copied the position during its
        // own update could lag one step behind.
        leader.AddComponent<Mover>();
        _statics.Host.Step();
        Assert.Equal(leader.Transform.Position, follower.Transform.Position);

        var pinned = new SceneObject("Pinned").AddComponent<ViewportToWorldPositionUpdater>();
        pinned.Transform.Position = new Vector3(9f, 9f, 3f);
        // Viewport point (1, 1) is the top right corner: half the height is 5 and half the width 5
        // * 0.5 = 2.5. The z of 3 comes from the object, not from the viewport point.
        pinned.viewportPosition = new Vector3(1f, 1f, 0f);
        pinned.UpdatePosition();
        Assert.Equal(new Vector3(2.5f, 5f, 3f), pinned.Transform.Position);
    }
}
