/*
 * Checks that animation reaches UI components: tweens on a rectangle and a canvas group, an alpha
 * curve's value written to an object, and a SkeletonGraphic's starting skin and animation. Each
 * test builds its objects on a fresh headless host, applies the change and reads the components
 * back.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Skeletal;
using Engine.Tests.Fixtures;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class UITargetTests
{
    [Fact]
    public void An_anchored_position_tween_and_a_canvas_group_fade_reach_their_end_values()
    {
        using var host = new HeadlessHost();
        var rect = UiBuilder.At("panel", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(100, 100));
        var group = rect.Add<CanvasGroup>();
        var image = rect.Add<Image>();
        rect.AnchorPosTo(new Vector2(40, -20), 0.5f);
        group.FadeTo(0f, 0.5f);

        // Halfway through the fade only a value strictly between the ends is required, so the test
        // does not depend on the easing.
        host.StepSeconds(0.25);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // This makes 0.75 seconds in total, past the 0.5 of both tweens, so the exact end values
        // must have been set and kept.
        host.StepSeconds(0.5);

        Assert.Equal(new Vector2(40, -20), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        // The image's own colour was not touched: its drawn alpha is 0 because the group above it
        // has faded.
        Assert.Equal(0f, image.DrawnColor.A);
    }

    [Fact]
    public void The_alpha_curve_of_a_clip_drives_canvas_groups_and_ui_graphics()
    {
        using var host = new HeadlessHost();
        var rect = UiBuilder.At("panel", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(100, 100));
        var group = rect.Add<CanvasGroup>();
        var image = rect.Add<Image>();

        // One write to the object must reach both components that have an alpha, the group and the
        // image's own colour.
        AnimatedProperties.Write(rect.SceneObject, AnimatedProperties.Alpha, 0.25f);

        Assert.Equal((0.25f, 0.25f), (group.Alpha, image.Color.A));
    }

    [Fact]
    public void A_skeleton_graphic_starts_its_starting_animation_with_its_initial_skin()
    {
        // The last assertion reads the draw list after the frame, so the host is told to keep it.
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        foreach (var name in new[] { "body", "coat" })
        {
            Resources.Register(name, Sprite.FromTexture(Texture2D.FromPixels(name, 1, 1, new byte[4])));
        }

        var graphic = UiBuilder.At("character", UiBuilder.OverlayCanvas(), new Vector2(50, 50), new Vector2(10, 10)).Add<SkeletonGraphic>();
        graphic.SkeletonData = new SkeletonData
        {
            Name = "cat",
            Parts = { new SkeletonPartData { Name = "body" } },
            Skins =
            {
                new SkeletonSkinData { Name = SkeletonData.BaseSkin, Sprites = { ["body"] = "body" } },
                new SkeletonSkinData { Name = "winter", Sprites = { ["body"] = "coat" } },
            },
            Animations = { new SkeletonAnimationData { Name = "idle", Duration = 1f } },
        };
        // Only the winter skin uses "coat", so the sprite that is drawn tells which skin was
        // applied.
        graphic.InitialSkinName = "winter";
        graphic.StartingAnimation = "idle";
        graphic.Initialize(overwrite: false);
        host.Step();

        // The test never sets looping: a starting animation is expected to loop by default, on
        // track 0.
        Assert.Equal(("idle", true), (graphic.AnimationState!.GetCurrent(0)!.AnimationName, graphic.AnimationState.GetCurrent(0)!.Loop));
        Assert.Equal("winter", graphic.SkinName);
        // Exactly one item: the winter sprite replaces the base skin's for the same part and is
        // not drawn over it.
        Assert.Equal(["coat"], host.Loop.LastDrawList!.ItemsOf(graphic).Select(item => item.Texture!.Name));
    }
}
