using Engine.Core;
using Engine.Graphics;

namespace Engine.Collision;

/// <summary>A two-dimensional collider shape in its object's local xy plane.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape as a triangle mesh in the object's space.</summary>
    public abstract Mesh CreateMesh();
}
