using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>A sprite slot of a decoration, filled from the sub-decoration row whose ObjectID equals <see cref="Id"/>.</summary>
public sealed class DecorationSpriteContainer : Component
{
    public string? Id;
    public SpriteRenderer? image;
    public bool focusTarget;

    public void SetImage(Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }

        // The picking shape follows the picture it now shows.
        SceneObject.GetComponent<SpriteRendererRaycastReceiver>()?.RefreshReceiver();
    }
}

/// <summary>A skeletal slot that wears the iso skin of a character reference.</summary>
public sealed class DecorationSpineSkinMarker : Component
{
    public string? ReferenceID;
    public WorldSkeleton? SkeletonAnimation;

    public void Reset() => SkeletonAnimation = SceneObject.GetComponentInChildren<WorldSkeleton>(true);
}

/// <summary>A part of a decoration that scripted steps show or hide, found by <see cref="SubDecorID"/>.</summary>
[GroupedDecorationMarker("Sub Decor")]
public sealed class SubDecorMarker : Component
{
    public string? SubDecorID;
}

/// <summary>What an animation of a decoration part addresses: a sprite, a mesh or a skeleton.</summary>
public enum AnimatedType
{
    None = 0,
    Sprite = 1,
    Mesh = 2,
    Spine = 3,
}

/// <summary>The renderer of a decoration part that colour animations address.</summary>
public sealed class DecorationAnimationMarker : Component
{
    public SpriteRenderer? SpriteRenderer;
    public MeshFilter? Filter;
    public WorldSkeleton? SpineSkeleton;
    public AnimatedType AnimationTargetType;

    public void Reset() => DetermineRenderer();

    public bool IsAnimationValid => (SpriteRenderer is not null || Filter is not null || SpineSkeleton is not null) && AnimationTargetType != AnimatedType.None;

    public bool UpdateAnimationTarget(AnimatedType newType)
    {
        var changed = AnimationTargetType != newType;
        AnimationTargetType = newType;
        return changed;
    }

    /// <summary>Finds the part's renderer on its own object; true when something changed (one change per call for a sprite or mesh).</summary>
    public bool DetermineRenderer()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            if (!ReferenceEquals(SpriteRenderer, sprite))
            {
                SpriteRenderer = sprite;
                return true;
            }

            return UpdateAnimationTarget(AnimatedType.Sprite);
        }

        if (SceneObject.GetComponent<MeshFilter>() is not { } filter)
        {
            return false;
        }

        if (SceneObject.GetComponent<WorldSkeleton>() is { } skeleton)
        {
            var changed = !ReferenceEquals(SpineSkeleton, skeleton);
            SpineSkeleton = skeleton;
            return UpdateAnimationTarget(AnimatedType.Spine) | changed;
        }

        if (!ReferenceEquals(Filter, filter))
        {
            Filter = filter;
            return true;
        }

        return UpdateAnimationTarget(AnimatedType.Mesh);
    }
}

/// <summary>The decoration's area on the screen plane, with a margin, as a box with no depth.</summary>
public sealed class DecorationAreaMarker : Component
{
    public Bounds _bound;
    public Vector2 margin = Vector2.One;

    public Bounds Bounds => _bound;

    public void CalculateArea(IReadOnlyList<IsoObject>? isoObjectList)
    {
        _bound = default;
        float left = -1f, right = 1f, bottom = -1f, top = 1f;
        if (isoObjectList is { Count: > 0 })
        {
            left = isoObjectList.Min(iso => iso.ScreenRect.Left);
            right = isoObjectList.Max(iso => iso.ScreenRect.Right);
            bottom = isoObjectList.Min(iso => iso.ScreenRect.Bottom);
            top = isoObjectList.Max(iso => iso.ScreenRect.Top);
        }

        left -= margin.X;
        right += margin.X;
        bottom -= margin.Y;
        top += margin.Y;
        _bound = new Bounds(new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f), new Vector3(right - left, top - bottom, 0f));
    }
}

/// <summary>A named material a decoration part must use.</summary>
public class MaterialContainerBase : DataAsset, IMaterialContainer
{
    public string? displayName;
    public Material? material;

    public string? DisplayName => displayName;

    public Material? Material => material;
}

/// <summary>Marks a part whose renderer must use the selected material.</summary>
[IndividualDecorationMarker("Material Marker")]
public sealed class DecorationMaterialMarker : Component
{
    public MaterialContainerBase? MaterialSelection;
}

/// <summary>Checks and sets the material a material marker asks for.</summary>
public static class DecorationMaterialValidator
{
    public const string NoSelectionMessage = "Material marker is assgined but no material selection is selected";

    public static bool IsValidMaterial(Renderer renderer, MaterialContainerBase materialContainer) =>
        renderer.Material?.Name == materialContainer.material?.Name;

    /// <summary>(valid, changed).</summary>
    public static (bool Valid, bool Changed) ValidateAndAssignMaterial(Renderer? renderer, DecorationMaterialMarker? marker)
    {
        if (renderer is null || marker is null)
        {
            return (true, false);
        }

        if (marker.MaterialSelection is null)
        {
            Engine.Logging.Log.Error(NoSelectionMessage);
            return (false, false);
        }

        if (!IsValidMaterial(renderer, marker.MaterialSelection))
        {
            renderer.Material = marker.MaterialSelection.material;
            return (true, true);
        }

        return (true, false);
    }
}
