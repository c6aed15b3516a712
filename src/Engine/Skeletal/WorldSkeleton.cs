using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Engine.Skeletal;

/// <summary>
/// A skeleton in the world: one child object per part, drawn by its sprite renderer, posed every update (scaled time) by the
/// <see cref="AnimationState"/>. Built when it wakes with data and again by <see cref="Rebuild"/>; a frozen
/// skeleton does not advance.
/// </summary>
public sealed class WorldSkeleton : Component
{
    private readonly List<SpriteRenderer> partRenderers = new();
    private SkeletonPose? pose;
    private string skinName = SkeletonData.BaseSkin;
    private float scaleX = 1f;

    /// <summary>Finds the sprite a skin or key names; by default the sprite registered in <see cref="Resources"/> under that name.</summary>
    public static Func<string, Sprite?> SpriteResolver { get; set; } = DefaultResolver;

    public SkeletonData? SkeletonData { get; set; }

    /// <summary>The skin used when the skeleton is next built.</summary>
    public string InitialSkinName { get; set; } = SkeletonData.BaseSkin;

    public string SkinName => skinName;

    /// <summary>Null until the skeleton is built.</summary>
    public SkeletonAnimationState? AnimationState { get; private set; }

    public bool IsValid => AnimationState is not null;

    public bool IsFrozen { get; private set; }

    /// <summary>Sorting order of the first part; each further part draws one above the last.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How many times the skeleton was built.</summary>
    public int BuildCount { get; private set; }

    public IReadOnlyList<SpriteRenderer> PartRenderers => partRenderers;

    /// <summary>The skeleton's horizontal scale: −1 draws it mirrored. A rebuild starts again at +1.</summary>
    public float ScaleX
    {
        get => scaleX;
        set
        {
            scaleX = value;
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * (value < 0 ? -1f : 1f), scale.Y, scale.Z);
        }
    }

    /// <summary>Drops the parts and the animation state and builds them again from <see cref="SkeletonData"/> and <see cref="InitialSkinName"/>.</summary>
    public void Rebuild()
    {
        foreach (var renderer in partRenderers)
        {
            if (renderer.IsAlive())
            {
                Destroy(renderer.SceneObject);
            }
        }

        partRenderers.Clear();
        AnimationState = null;
        pose = null;
        ScaleX = 1f;
        if (SkeletonData is null)
        {
            return;
        }

        skinName = InitialSkinName;
        var objects = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var part in SkeletonData.Parts)
        {
            var partObject = new SceneObject(part.Name);
            var parent = part.Parent is { Length: > 0 } parentName && objects.TryGetValue(parentName, out var found) ? found.Transform : Transform;
            partObject.Transform.SetParent(parent, worldPositionStays: false);
            var renderer = partObject.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = SortingOrder + partRenderers.Count;
            partRenderers.Add(renderer);
            objects[part.Name] = partObject;
        }

        AnimationState = new SkeletonAnimationState(SkeletonData);
        pose = new SkeletonPose(SkeletonData, skinName);
        BuildCount++;
        ApplyPose();
    }

    /// <summary>Shows another skin: every part takes its sprite from it again; the animation state and its tracks stay.</summary>
    public void SetSkin(string name)
    {
        InitialSkinName = name;
        skinName = name;
        ApplyPose();
    }

    public void Freeze() => IsFrozen = true;

    public void Unfreeze() => IsFrozen = false;

    /// <summary>The duration of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float GetAnimationDuration(string name) => SkeletonData?.GetAnimationDuration(name) ?? 0f;

    /// <summary>Moves the animation on by <paramref name="seconds"/> and poses the parts; the update phase does this every frame.</summary>
    public void Advance(float seconds)
    {
        if (IsFrozen || AnimationState is null)
        {
            return;
        }

        AnimationState.Update(seconds);
        ApplyPose();
    }

    protected override void Awake()
    {
        if (AnimationState is null && SkeletonData is not null)
        {
            Rebuild();
        }
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private static Sprite? DefaultResolver(string name) => Resources.Load<Sprite>(name);

    private void ApplyPose()
    {
        if (pose is null || AnimationState is null)
        {
            return;
        }

        pose.Reset(skinName);
        AnimationState.Apply(pose);
        var index = 0;
        foreach (var part in pose.Data.Parts)
        {
            var renderer = partRenderers[index++];
            if (!renderer.IsAlive() || !pose.Parts.TryGetValue(part.Name, out var partPose))
            {
                continue;
            }

            var transform = renderer.Transform;
            transform.LocalPosition = new Vector3(partPose.X, partPose.Y, 0f);
            transform.LocalRotationDegrees = partPose.Rotation;
            transform.LocalScale = new Vector3(partPose.ScaleX, partPose.ScaleY, 1f);
            renderer.Sprite = partPose.Sprite is { Length: > 0 } sprite ? SpriteResolver(sprite) : null;
        }
    }
}
