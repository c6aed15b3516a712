using System.Drawing;
using System.Numerics;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Timing;
using Color = Engine.Graphics.Color;

namespace Engine.UI;

/// <summary>
/// A skeleton drawn on a canvas at its rectangle's pivot: each part's sprite posed every update (scaled time) by the
/// <see cref="AnimationState"/>. <see cref="Initialize"/> builds the state with <see cref="InitialSkinName"/> and starts
/// <see cref="StartingAnimation"/> on track 0; it runs when the graphic wakes with data.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    // Between keys values move in straight lines, so the keys hold the extremes; the even steps catch a turning part's corners.
    private const int SampleSteps = 32;

    private static readonly Vector2[] QuadCorners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    private readonly Dictionary<string, Matrix4x4> drawnParts = new(StringComparer.Ordinal);
    private SkeletonPose? pose;
    private string skinName = SkeletonData.BaseSkin;

    public SkeletonData? SkeletonData { get; set; }

    /// <summary>The skin used when the skeleton is next built.</summary>
    public string InitialSkinName { get; set; } = SkeletonData.BaseSkin;

    /// <summary>The animation started on track 0 when the skeleton is built; empty for none.</summary>
    public string StartingAnimation { get; set; } = string.Empty;

    public bool StartingLoop { get; set; } = true;

    /// <summary>Canvas units per skeleton unit (sprites are their pixels at the reference pixels per unit).</summary>
    public float UnitScale { get; set; } = Image.ReferencePixelsPerUnit;

    public bool Freeze { get; set; }

    /// <summary>Null until the skeleton is built.</summary>
    public SkeletonAnimationState? AnimationState { get; private set; }

    public string SkinName => skinName;

    public bool IsValid => AnimationState is not null;

    /// <summary>How many times the skeleton was built.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Builds the skeleton and its animation state when there is none yet, or again when <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (AnimationState is not null && !overwrite)
        {
            return;
        }

        AnimationState = null;
        pose = null;
        if (SkeletonData is null)
        {
            return;
        }

        skinName = InitialSkinName;
        AnimationState = new SkeletonAnimationState(SkeletonData);
        pose = new SkeletonPose(SkeletonData, skinName);
        BuildCount++;
        if (!string.IsNullOrEmpty(StartingAnimation))
        {
            AnimationState.SetAnimation(0, StartingAnimation, StartingLoop);
        }

        Pose();
    }

    /// <summary>Shows another skin; the animation state and its tracks stay.</summary>
    public void SetSkin(string name)
    {
        InitialSkinName = name;
        skinName = name;
        Pose();
    }

    protected override void Awake()
    {
        base.Awake();
        if (SkeletonData is not null)
        {
            Initialize(false);
        }
    }

    protected override void Update()
    {
        if (!Freeze && AnimationState is not null)
        {
            AnimationState.Update(Time.DeltaTime);
            Pose();
        }
    }

    protected override void DrawGraphic(DrawList list, RectangleF rect, Color color)
    {
        if (pose is null)
        {
            return;
        }

        foreach (var (sprite, placement) in Quads(pose, Matrix4x4.CreateScale(UnitScale, UnitScale, 1f) * Transform.LocalToWorldMatrix, drawnParts))
        {
            list.AddQuad(this, placement, sprite.Texture, sprite.NormalizedRegion, color);
        }
    }

    /// <summary>
    /// The box the current skin's sprites cover in the graphic's own space (before its transform), over the setup pose and
    /// every sampled time of <paramref name="animations"/>, so a figure placed by it stays put however its loops move it;
    /// null before the skeleton is built or when nothing is drawn.
    /// </summary>
    public RectangleF? DrawnBounds(params string[] animations)
    {
        if (SkeletonData is not { } data || pose is null)
        {
            return null;
        }

        var sampled = new SkeletonPose(data, skinName);
        var root = Matrix4x4.CreateScale(UnitScale, UnitScale, 1f);
        var parts = new Dictionary<string, Matrix4x4>(StringComparer.Ordinal);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Cover()
        {
            foreach (var (_, placement) in Quads(sampled, root, parts))
            {
                foreach (var corner in QuadCorners)
                {
                    var at = Vector2.Transform(corner, placement);
                    (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
                }
            }
        }

        Cover();
        foreach (var animation in animations.Select(data.FindAnimation).OfType<SkeletonAnimationData>())
        {
            foreach (var time in SampleTimes(animation))
            {
                sampled.Reset(skinName);
                foreach (var timeline in animation.Timelines)
                {
                    sampled.ApplyTimeline(timeline, time);
                }

                Cover();
            }
        }

        return min.X <= max.X ? new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : null;
    }

    private static IEnumerable<float> SampleTimes(SkeletonAnimationData animation) =>
        animation.Timelines.SelectMany(timeline => timeline.Keys.Select(key => key.Time))
            .Concat(Enumerable.Range(0, SampleSteps + 1).Select(step => animation.Duration * step / SampleSteps))
            .Where(time => time >= 0f && time <= animation.Duration)
            .Distinct();

    /// <summary>
    /// Each drawn part's sprite and where it lands: the unit quad placed under <paramref name="root"/>, parents first;
    /// <paramref name="placed"/> is emptied and then holds each part's placement.
    /// </summary>
    private static IEnumerable<(Sprite Sprite, Matrix4x4 Placement)> Quads(SkeletonPose pose, Matrix4x4 root, Dictionary<string, Matrix4x4> placed)
    {
        placed.Clear();
        foreach (var part in pose.Data.Parts)
        {
            if (!pose.Parts.TryGetValue(part.Name, out var partPose))
            {
                continue;
            }

            var local = Matrix4x4.CreateScale(partPose.ScaleX, partPose.ScaleY, 1f)
                * Matrix4x4.CreateRotationZ(partPose.Rotation * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(partPose.X, partPose.Y, 0f);
            var parentMatrix = part.Parent is { Length: > 0 } parent && placed.TryGetValue(parent, out var found) ? found : root;
            var matrix = local * parentMatrix;
            placed[part.Name] = matrix;
            if (partPose.Sprite is not { Length: > 0 } spriteName || Skeletal.WorldSkeleton.SpriteResolver(spriteName) is not { } sprite)
            {
                continue;
            }

            var size = sprite.WorldSize;
            var center = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
            yield return (sprite, Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(center.X, center.Y, 0f) * matrix);
        }
    }

    private void Pose()
    {
        if (pose is null || AnimationState is null)
        {
            return;
        }

        pose.Reset(skinName);
        AnimationState.Apply(pose);
    }
}
