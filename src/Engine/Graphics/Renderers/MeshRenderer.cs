namespace Engine.Graphics;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, placed by the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The property a renderer's overrides name a texture by, in place of <see cref="Texture"/>.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The texture sampled; null samples white.</summary>
    public Texture2D? Texture { get; set; }

    public override Bounds Bounds => SceneObject.GetComponent<MeshFilter>()?.Mesh is { } mesh
        ? Bounds.Around([mesh.Bounds.Min, mesh.Bounds.Max, mesh.Bounds.Min with { X = mesh.Bounds.Max.X }, mesh.Bounds.Max with { X = mesh.Bounds.Min.X }], Transform.LocalToWorldMatrix)
        : new Bounds(Transform.Position, System.Numerics.Vector3.Zero);

    protected internal override void Draw(DrawList list)
    {
        if (SceneObject.GetComponent<MeshFilter>()?.Mesh is { Triangles.Length: > 0 } mesh)
        {
            list.AddMesh(this, mesh, Transform.LocalToWorldMatrix, PropertyBlockOrNull?.GetTexture(MainTextureProperty) ?? Texture, Color);
        }
    }
}
