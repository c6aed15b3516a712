using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A component that generates its object's mesh into the object's mesh filter.</summary>
public abstract class BaseGeometryGenerator : Component
{
    public Mesh? GeneratedMesh { get; protected set; }

    /// <summary>Rebuilds the mesh and hands it to the mesh filter (added when missing).</summary>
    public Mesh Generate()
    {
        GeneratedMesh = Build();
        var filter = SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        filter.Mesh = GeneratedMesh;
        return GeneratedMesh;
    }

    protected abstract Mesh Build();
}
