using System.Numerics;
using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// The quads of one material (the font's atlas, or the inline sprites' sheet) of a laid-out text. Code may change
/// <see cref="Vertices"/> and <see cref="Colors"/> and push them with the text's vertex update; only the first <see cref="VertexCount"/> are used.
/// </summary>
public sealed class TextMeshInfo
{
    public Texture2D? Texture { get; internal set; }

    public Vector3[] Vertices { get; internal set; } = [];

    public Color[] Colors { get; internal set; } = [];

    public Vector2[] Uvs { get; internal set; } = [];

    public int VertexCount { get; internal set; }

    internal void Reserve(int count)
    {
        if (Vertices.Length < count)
        {
            var size = Math.Max(count, Vertices.Length * 2);
            var vertices = Vertices;
            var colors = Colors;
            var uvs = Uvs;
            Array.Resize(ref vertices, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref uvs, size);
            Vertices = vertices;
            Colors = colors;
            Uvs = uvs;
        }
    }

    internal void AddQuad(Vector3 bottomLeft, Vector3 topRight, Vector2 uvTopLeft, Vector2 uvBottomRight, Color bl, Color tl, Color tr, Color br)
    {
        Reserve(VertexCount + 4);
        var at = VertexCount;
        Vertices[at] = bottomLeft;
        Vertices[at + 1] = new Vector3(bottomLeft.X, topRight.Y, bottomLeft.Z);
        Vertices[at + 2] = topRight;
        Vertices[at + 3] = new Vector3(topRight.X, bottomLeft.Y, bottomLeft.Z);
        Uvs[at] = new Vector2(uvTopLeft.X, uvBottomRight.Y);
        Uvs[at + 1] = uvTopLeft;
        Uvs[at + 2] = new Vector2(uvBottomRight.X, uvTopLeft.Y);
        Uvs[at + 3] = uvBottomRight;
        Colors[at] = bl;
        Colors[at + 1] = tl;
        Colors[at + 2] = tr;
        Colors[at + 3] = br;
        VertexCount += 4;
    }
}
