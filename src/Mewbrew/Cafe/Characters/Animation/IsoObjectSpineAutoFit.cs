/*
 * Each frame while EnableAutoFit is on, Update calls Fit, which merges the bounds of the drawn
 * skeleton parts, converts their horizontal extent to iso units and writes the box's pivot and
 * size. The facing, read from the skeleton's mirror scale and its current clip name, decides which
 * iso axis receives the length. Restore puts the stored original box back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>Keeps a figure's iso box matched to what its skeleton draws, by the way the figure faces.</summary>
public sealed class IsoObjectSpineAutoFit : Component
{
    public IsoObject? Iso;
    public WorldSkeleton? SpineAnimation;
    public Vector3 OriginalSize = Vector3.One;
    public Vector3 OriginalOffset;
    public Vector2 Offset;
    public float IsoWidth = 1f;
    public bool EnableAutoFit;

    public bool IsFacingSouthWest() => Facing(1f, AnimationNames.FRONT_ANIM);

    public bool IsFacingNorthWest() => Facing(1f, AnimationNames.BACK_ANIM);

    public bool IsFacingSouthEast() => Facing(-1f, AnimationNames.FRONT_ANIM);

    public bool IsFacingNorthEast() => Facing(-1f, AnimationNames.BACK_ANIM);

    /// <summary>
    /// Turn EnableAutoFit off first, or the next Update may fit the box again and overwrite these
    /// values.
    /// </summary>
    public void Restore()
    {
        if (Iso is not null)
        {
            Iso.PivotOffset = new Vector2(OriginalOffset.X, OriginalOffset.Y);
            Iso.Size = OriginalSize;
        }
    }

    /// <summary>One fit: the drawn width, measured from the figure's position, becomes the box's length along the facing.</summary>
    public void Fit()
    {
        if (Iso is null || !Iso.Enabled || SpineAnimation is null || SpineAnimation.PartRenderers.Count == 0)
        {
            return;
        }

        var world = Iso.SceneObject.GetComponentInParent<IsoWorld>();
        if (world is null)
        {
            return;
        }

        var x0 = Iso.Transform.Position.X;
        var drawn = SpineAnimation.PartRenderers.Where(renderer => renderer.IsAlive() && renderer.Sprite is not null).Select(renderer => renderer.Bounds).ToList();
        // Min and Max below throw on an empty list, so a skeleton with no sprite showing leaves
        // the box as it was.
        if (drawn.Count == 0)
        {
            return;
        }

        var min = drawn.Min(bounds => bounds.Min.X);
        var max = drawn.Max(bounds => bounds.Max.X);
        var c = (min + max) / 2f;
        var e = (max - min) / 2f;
        var m = c - SpineAnimation.Transform.Position.X;
        Iso.Rotation = Vector3.Zero;

        // Screen points on the half slope lie along this world's iso y, so that component measures them.
        var p = world.ScreenToIso(new Vector2(m, m * 0.25f)).Y;
        // The drawn edges relative to the figure: edges at 2 and 4 give c = 3 and e = 1, so with
        // x0 = 3 right is 1 and left is -1. The absolute iso lengths of both sides are added up
        // later.
        var right = c + e - x0;
        var left = c - e - x0;
        var a = world.ScreenToIso(new Vector2(right, right * 0.5f)).Y;
        var b = world.ScreenToIso(new Vector2(left, left * 0.5f)).Y;
        if (IsFacingSouthWest() || IsFacingNorthEast())
        {
            // The length goes along iso x here and along iso y in the other branch; IsoWidth fills
            // the cross axis and the height stays. With no facing recognised, neither branch runs
            // and the last pivot and size remain.
            Iso.PivotOffset = new Vector2(p + Offset.X, Offset.Y);
            Iso.Size = new Vector3(MathF.Abs(a) + MathF.Abs(b), IsoWidth, Iso.Size.Z);
        }
        else if (IsFacingSouthEast() || IsFacingNorthWest())
        {
            Iso.PivotOffset = new Vector2(Offset.X, Offset.Y - p);
            Iso.Size = new Vector3(IsoWidth, MathF.Abs(a) + MathF.Abs(b), Iso.Size.Z);
        }
    }

    protected override void Update()
    {
        if (EnableAutoFit)
        {
            Fit();
        }
    }

    /// <summary>
    /// The scale must equal 1 or -1 exactly. A missing track gives an empty name, which contains no
    /// prefix, so the answer is false.
    /// </summary>
    private bool Facing(float scale, string prefix) =>
        SpineAnimation is not null && SpineAnimation.ScaleX == scale
        && (SpineAnimation.AnimationState?.GetCurrent(0)?.AnimationName ?? string.Empty).Contains(prefix, StringComparison.Ordinal);
}
