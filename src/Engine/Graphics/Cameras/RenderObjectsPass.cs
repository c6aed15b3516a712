using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>Which objects a render pass takes by their material's queue.</summary>
public enum RenderQueueType
{
    Opaque = 0,
    Transparent = 1,
}

/// <summary>How a render pass orders its objects by distance: from the camera, along its view, or along a chosen axis.</summary>
public enum RenderPassSortMode
{
    Perspective = 0,
    Orthographic = 1,
    CustomAxis = 2,
}

/// <summary>
/// An extra pass of a pipeline, drawn in each camera's share of the frame after its own items: the renderers on the
/// pass's layers whose material sits in its queue and has one of its shader passes, back to front, optionally with an
/// override material.
/// </summary>
public sealed class RenderObjectsPass
{
    public static readonly IReadOnlyList<string> DefaultPassNames = ["UniversalForward", "LightweightForward", Material.DefaultPassName];

    public RenderObjectsPass(string name, RenderQueueType queue, LayerMask layerMask, IReadOnlyList<string>? passNames = null)
    {
        Name = name;
        Queue = queue;
        LayerMask = layerMask;
        PassNames = passNames is { Count: > 0 } ? passNames.ToArray() : DefaultPassNames;
    }

    public string Name { get; }

    public RenderQueueType Queue { get; }

    public LayerMask LayerMask { get; }

    public IReadOnlyList<string> PassNames { get; }

    public RenderPassSortMode SortMode { get; set; } = RenderPassSortMode.Orthographic;

    public Vector3 SortAxis { get; set; } = Vector3.UnitY;

    public Material? OverrideMaterial { get; set; }

    /// <summary>Whether the pass draws an object on <paramref name="layer"/> whose material is <paramref name="material"/>.</summary>
    public bool Takes(int layer, Material material)
    {
        if (!LayerMask.Contains(layer))
        {
            return false;
        }

        var opaque = material.RenderQueue <= Material.OpaqueQueueMax;
        if (opaque != (Queue == RenderQueueType.Opaque))
        {
            return false;
        }

        for (var i = 0; i < PassNames.Count; i++)
        {
            if (PassNames[i] == material.PassName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The distance the pass sorts by, larger drawn first.</summary>
    public float DistanceOf(Vector3 position, Vector3 cameraPosition, Vector3 cameraForward) => SortMode switch
    {
        RenderPassSortMode.Perspective => Vector3.Distance(position, cameraPosition),
        RenderPassSortMode.CustomAxis => Vector3.Dot(position - cameraPosition, SortAxis),
        _ => Vector3.Dot(position - cameraPosition, cameraForward),
    };
}
