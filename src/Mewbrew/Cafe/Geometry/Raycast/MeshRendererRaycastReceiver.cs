/*
 * Builds a pickable shape from a mesh filter found on its own scene object, replacing points,
 * indices and box together on each refresh so that they describe the same mesh.
 */
using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Picks by the x and y of its mesh filter's mesh (sub-mesh 0); without a mesh the previous shape stays.</summary>
public sealed class MeshRendererRaycastReceiver : RaycastReceiverBase
{
    public MeshFilter? filter;

    public MeshFilter? MeshFilterReference => filter;

    protected override bool HasSource => true;

    public override RaycastReceiver RefreshReceiverData()
    {
        // A missing filter and a missing mesh both end here: the caller gets an empty,
        // uninitialized value while Data is left alone.
        if (filter?.Mesh is not { } mesh)
        {
            return new RaycastReceiver(false);
        }

        var vertices = mesh.Vertices;
        var points = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            points[i] = new Vector2(vertices[i].X, vertices[i].Y);
        }

        Data = new RaycastReceiver(points, Array.ConvertAll(mesh.Triangles, index => unchecked((ushort)index)), RaycastReceiver.BoundsOf(points));
        return Data;
    }

    protected override void PickUpSource() => filter = SceneObject.GetComponent<MeshFilter>();
}
