using System.Numerics;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A flat strip of <see cref="Width"/> along its spline, cut into <see cref="Segments"/> quads.</summary>
public sealed class PlaneGeometryGenerator : BaseGeometryGenerator
{
    public Spline? Spline;
    public float Width = 1f;
    public int Segments = 8;

    protected override Mesh Build()
    {
        var mesh = new Mesh { Name = SceneObject.Name + " Plane" };
        if (Spline is null || Spline.PointCount < 2 || Segments < 1)
        {
            return mesh;
        }

        var vertices = new Vector3[(Segments + 1) * 2];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var point = Spline.GetPoint(t);
            var ahead = Spline.GetPoint(MathF.Min(1f, t + 0.01f)) - Spline.GetPoint(MathF.Max(0f, t - 0.01f));
            var side = ahead.LengthSquared() > 0f ? Vector3.Normalize(new Vector3(-ahead.Y, ahead.X, 0f)) * (Width / 2f) : new Vector3(0f, Width / 2f, 0f);
            vertices[i * 2] = point - side;
            vertices[(i * 2) + 1] = point + side;
            uv[i * 2] = new Vector2(t, 0f);
            uv[(i * 2) + 1] = new Vector2(t, 1f);
        }

        var triangles = new int[Segments * 6];
        for (var i = 0; i < Segments; i++)
        {
            var at = i * 2;
            triangles[(i * 6) + 0] = at;
            triangles[(i * 6) + 1] = at + 1;
            triangles[(i * 6) + 2] = at + 2;
            triangles[(i * 6) + 3] = at + 1;
            triangles[(i * 6) + 4] = at + 3;
            triangles[(i * 6) + 5] = at + 2;
        }

        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.RecalculateBounds();
        return mesh;
    }
}
