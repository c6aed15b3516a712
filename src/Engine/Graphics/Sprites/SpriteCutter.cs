using System.Numerics;
using Engine.Collision;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>How a cut makes its second piece.</summary>
public enum SpriteCutMode
{
    /// <summary>The cut-off part is a new, bare object.</summary>
    NewObject = 0,

    /// <summary>The cut-off part is a copy of the cut object, with all its components.</summary>
    CopyOfCutObject = 1,

    /// <summary>The cut object is replaced by two new objects.</summary>
    IntoTwo = 2,
}

/// <summary>
/// Cuts a sprite object in two along a line in world space: each side of the line becomes a textured mesh in place of
/// the sprite, with its piece of the picture.
/// </summary>
public static class SpriteCutter
{
    /// <summary>The two pieces, the left of the line first; null when the line does not cross the sprite.</summary>
    public static (SceneObject First, SceneObject Second)? LineCut(SceneObject target, Vector2 worldStart, Vector2 worldEnd, bool cutColliders, SpriteCutMode mode)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } renderer)
        {
            return null;
        }

        var toLocal = target.Transform.WorldToLocalMatrix;
        var a = Flat(Vector3.Transform(new Vector3(worldStart, 0f), toLocal));
        var b = Flat(Vector3.Transform(new Vector3(worldEnd, 0f), toLocal));
        var (left, right) = SplitPolygon(sprite.Vertices, sprite.Uv, a, b);
        if (left.Count < 3 || right.Count < 3)
        {
            return null;
        }

        var second = mode switch
        {
            SpriteCutMode.CopyOfCutObject => SceneObject.Instantiate(target, target.Transform.Parent),
            _ => new SceneObject(target.Name + " piece"),
        };
        var first = mode == SpriteCutMode.IntoTwo ? new SceneObject(target.Name + " piece") : target;
        foreach (var piece in (SceneObject[])[first, second])
        {
            if (piece != target && mode != SpriteCutMode.CopyOfCutObject)
            {
                piece.Transform.SetParent(target.Transform.Parent);
                piece.Transform.LocalPosition = target.Transform.LocalPosition;
                piece.Transform.LocalRotation = target.Transform.LocalRotation;
                piece.Transform.LocalScale = target.Transform.LocalScale;
            }
        }

        MakePiece(first, renderer, sprite, left, cutColliders);
        MakePiece(second, renderer, sprite, right, cutColliders);
        if (mode == SpriteCutMode.IntoTwo)
        {
            target.Destroy();
        }

        return (first, second);
    }

    /// <summary>The polygon on each side of the line through a and b, with texture coordinates carried along.</summary>
    public static (List<(Vector2 Point, Vector2 Uv)> Left, List<(Vector2 Point, Vector2 Uv)> Right) SplitPolygon(
        IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, Vector2 a, Vector2 b)
    {
        var left = new List<(Vector2, Vector2)>();
        var right = new List<(Vector2, Vector2)>();
        float Side(Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        for (var index = 0; index < points.Count; index++)
        {
            var next = (index + 1) % points.Count;
            var (p, q) = (points[index], points[next]);
            var (sp, sq) = (Side(p), Side(q));
            (sp >= 0f ? left : right).Add((p, uvs[index]));
            if ((sp > 0f && sq < 0f) || (sp < 0f && sq > 0f))
            {
                var along = sp / (sp - sq);
                var crossing = (Vector2.Lerp(p, q, along), Vector2.Lerp(uvs[index], uvs[next], along));
                left.Add(crossing);
                right.Add(crossing);
            }
        }

        return (left, right);
    }

    private static void MakePiece(SceneObject piece, SpriteRenderer source, Sprite sprite, List<(Vector2 Point, Vector2 Uv)> polygon, bool cutColliders)
    {
        var triangles = new List<int>();
        for (var index = 1; index < polygon.Count - 1; index++)
        {
            triangles.AddRange([0, index + 1, index]);
        }

        var mesh = new Mesh { Name = piece.Name + " cut" };
        mesh.Vertices = polygon.Select(corner => new Vector3(corner.Point, 0f)).ToArray();
        mesh.Triangles = [.. triangles];
        mesh.Uv = polygon.Select(corner => corner.Uv).ToArray();
        if (piece.GetComponent<SpriteRenderer>() is { } spriteRenderer)
        {
            EngineObject.DestroyImmediate(spriteRenderer);
        }

        (piece.GetComponent<MeshFilter>() ?? piece.AddComponent<MeshFilter>()).Mesh = mesh;
        var renderer = piece.GetComponent<MeshRenderer>() ?? piece.AddComponent<MeshRenderer>();
        renderer.Texture = sprite.Texture;
        renderer.Material = source.Material;
        renderer.Color = source.Color;
        renderer.SortingLayerName = source.SortingLayerName;
        renderer.SortingOrder = source.SortingOrder;
        if (cutColliders && piece.GetComponent<Collider2D>() is { } collider)
        {
            EngineObject.DestroyImmediate(collider);
            var outline = piece.AddComponent<PolygonCollider2D>();
            outline.PathCount = 1;
            outline.SetPath(0, polygon.Select(corner => corner.Point).ToArray());
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
