/*
 * Covers the box fitted to a drawn skeleton and the choice of a front or back animation name. The
 * fitting tests get a figure from DrawnFigure, which gives it a sprite, an iso world and a playing
 * animation, then call Fit and read the iso object. The animator test needs none of that and sets
 * the heading directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;
using Engine.Skeletal;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>The iso box that follows what a skeleton draws, and the direction-aware animator's names.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkeletalHelperTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(-1f, "front_walk_loop", true)]
    [InlineData(1f, "back_walk_loop", true)]
    [InlineData(1f, "front_walk_loop", false)]
    [InlineData(-1f, "back_walk_loop", false)]
    public void Auto_fit_lays_the_box_along_y_facing_south_east_or_north_west_and_along_x_otherwise(float scale, string animation, bool alongY)
    {
        var figure = DrawnFigure(animation);
        figure.SpineAnimation!.ScaleX = scale;
        // The fixed width goes on the axis across the box and the drawn extent on the other. Front
        // with scale -1 lies along y, so X is 0.5 and Y is whatever the drawing measures.
        figure.IsoAutoFit!.IsoWidth = 0.5f;

        figure.IsoAutoFit.Fit();

        var size = figure.IsoObject!.Size;
        Assert.Equal(Vector3.Zero, figure.IsoObject.Rotation);
        Assert.Equal(0.5f, alongY ? size.X : size.Y);
        Assert.True((alongY ? size.Y : size.X) > 0f);
    }

    [Fact]
    public void Auto_fit_of_a_name_without_a_facing_only_resets_the_rotation_and_restore_brings_the_box_back()
    {
        var figure = DrawnFigure("idle_loop");
        var fit = figure.IsoAutoFit!;
        fit.OriginalSize = new Vector3(2f, 3f, 1f);
        fit.OriginalOffset = new Vector3(0.25f, 0.5f, 9f);
        figure.IsoObject!.Rotation = CharacterGameObject.ISO_MAX_ANGLE;
        var size = figure.IsoObject.Size;

        // The name has neither front nor back in it, so the fit has no axis to choose: it zeroes
        // the rotation and leaves the size as it was.
        fit.Fit();
        Assert.Equal((Vector3.Zero, size), (figure.IsoObject.Rotation, figure.IsoObject.Size));

        figure.DisableIsoAutoFit();
        // The pivot offset has two components, so the 9 in the original offset's z is dropped.
        Assert.Equal((new Vector3(2f, 3f, 1f), new Vector2(0.25f, 0.5f)), (figure.IsoObject.Size, figure.IsoObject.PivotOffset));
    }

    [Theory]
    [InlineData("walk_loop", true, -1f, "front_walk_loop")]
    [InlineData("walk_loop", true, 1f, "back_walk_loop")]
    [InlineData("walk_loop", false, 1f, "walk_loop")]
    [InlineData("wave", true, -1f, "wave")]
    public void The_animator_names_directional_animations_by_the_way_the_figure_heads(string name, bool auto, float y, string resolved)
    {
        var animator = new SceneObject("Animator").AddComponent<CharacterSpineAnimator>();
        // The heading is a private field reached by its name as a string, so renaming it compiles
        // but fails here at run time. A y of -1 selects front and 1 selects back, and only for
        // names that have directional forms.
        typeof(CharacterSpineAnimator).GetField("_internalDirection", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(animator, new Vector2(-1f, y));

        Assert.Equal(resolved, animator.ResolveAnimationDirection(name, auto));
    }

    private static CharacterGameObject DrawnFigure(string animation)
    {
        // Two by two pixels at four bytes each make the 16 bytes. The registered name must equal
        // the one the skin gives its body slot below, so that the skeleton has something to draw
        // and measure.
        Resources.Register("fit-body", Sprite.FromTexture(Texture2D.FromPixels("fit-body", 2, 2, new byte[16])));
        var skeleton = CharacterFixtures.Skeleton("drawn", (animation, 1f));
        skeleton.Skins[0].Sprites["body"] = "fit-body";
        var world = new SceneObject("World").AddComponent<IsoWorld>();
        var figure = CharacterFixtures.Figure(skeleton);
        figure.Transform.SetParent(world.Transform, false);
        figure.Transform.Position = new Vector3(-0.3f, 0f, 0f);
        figure.PlaySpineAnimation(animation, null, true, false);
        return figure;
    }
}
