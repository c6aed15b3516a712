using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Randomness;
using Engine.Tweens;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// Cuts a card in two along a random line: a particle runs across the card over the cut's duration, then the card's
/// face is split into two textured halves that fall apart and fade. The halves carry the front sprite only; the
/// card's texts and decoration are hidden at the cut.
/// </summary>
public sealed class LinecastCutterBehaviour : Component
{
    public const string ComponentKey = "SPRITE_CUTTER";

    public SceneObject? particleTemplate;
    public float minCutAngle = -30f;
    public float maxCutAngle = 30f;
    public float fallDistance = 1.2f;
    public float separation = 0.25f;
    public float fallDuration = 0.6f;

    /// <summary>A sequence lasting <paramref name="duration"/> that ends with the card cut.</summary>
    public Sequence CutCardTween(SceneObject card, float duration)
    {
        var sequence = new Sequence();
        var half = HalfSize(card);
        var fromLeft = SharedRandom.Range(0, 2) == 0;
        var slope = MathF.Tan(SharedRandom.Range(minCutAngle, maxCutAngle) * MathF.PI / 180f);
        var offset = SharedRandom.Range(-half.Y * 0.3f, half.Y * 0.3f);
        var start = new Vector2(fromLeft ? -half.X : half.X, offset + (slope * (fromLeft ? -half.X : half.X)));
        var end = new Vector2(-start.X, offset + (slope * -start.X));
        SceneObject? particle = null;
        var progress = 0f;
        sequence.Insert(0f, Tween.To(() => progress, value =>
        {
            progress = value;
            if (particle is null && particleTemplate is not null)
            {
                particle = SceneObject.Instantiate(particleTemplate);
            }

            if (particle.IsAlive() && card.IsAlive())
            {
                particle.Transform.Position = card.Transform.TransformPoint(new Vector3(Vector2.Lerp(start, end, value), -0.05f));
            }
        }, 1f, duration));
        sequence.InsertCallback(duration, () =>
        {
            if (particle.IsAlive())
            {
                particle.Destroy();
            }

            if (card.IsAlive())
            {
                Cut(card, start, end);
            }
        });
        return sequence;
    }

    /// <summary>The card's polygon on each side of the line through a and b, in the card's own space.</summary>
    public static (List<Vector2> Left, List<Vector2> Right) SplitRectangle(Vector2 half, Vector2 a, Vector2 b)
    {
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        float Side(Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        for (var index = 0; index < corners.Length; index++)
        {
            var p = corners[index];
            var q = corners[(index + 1) % corners.Length];
            var sp = Side(p);
            var sq = Side(q);
            (sp >= 0f ? left : right).Add(p);
            if ((sp > 0f && sq < 0f) || (sp < 0f && sq > 0f))
            {
                var crossing = Vector2.Lerp(p, q, sp / (sp - sq));
                left.Add(crossing);
                right.Add(crossing);
            }
        }

        return (left, right);
    }

    private void Cut(SceneObject card, Vector2 start, Vector2 end)
    {
        var view = card.GetComponent<CardGameObject>()?.view ?? card.GetComponentInChildren<CardViewBase>();
        var sprite = view?.FrontFace?.Sprite;
        var half = HalfSize(card);
        if (view is not null)
        {
            view.DisableRenderer();
            view.CullAll();
        }

        var (left, right) = SplitRectangle(half, start, end);
        var normal = Vector2.Normalize(new Vector2(-(end.Y - start.Y), end.X - start.X));
        Fall(card, sprite, half, left, normal);
        Fall(card, sprite, half, right, -normal);
    }

    private void Fall(SceneObject card, Sprite? sprite, Vector2 half, List<Vector2> polygon, Vector2 away)
    {
        if (polygon.Count < 3)
        {
            return;
        }

        var piece = new SceneObject(card.Name + " half");
        piece.Transform.Position = card.Transform.Position + new Vector3(0f, 0f, -0.1f);
        piece.Transform.Rotation = card.Transform.Rotation;
        var region = sprite?.NormalizedRegion ?? new System.Drawing.RectangleF(0f, 0f, 1f, 1f);
        var uv = polygon.Select(p => new Vector2(region.X + (((p.X / half.X) + 1f) / 2f * region.Width),
            region.Y + ((1f - (((p.Y / half.Y) + 1f) / 2f)) * region.Height))).ToArray();
        var triangles = new List<int>();
        for (var index = 1; index < polygon.Count - 1; index++)
        {
            triangles.AddRange([0, index + 1, index]);
        }

        piece.AddComponent<MeshFilter>().Mesh = new Mesh
        {
            Vertices = polygon.Select(p => new Vector3(p, 0f)).ToArray(),
            Triangles = [.. triangles],
            Uv = uv,
        };
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Texture = sprite?.Texture;
        if (card.GetComponentInChildren<SortingGroup>() is { } group)
        {
            renderer.SortingLayerName = group.SortingLayerName;
            renderer.SortingOrder = group.SortingOrder;
        }

        var target = piece.Transform.Position + new Vector3(away * separation, 0f) - new Vector3(0f, fallDistance, 0f);
        var fall = new Sequence();
        fall.Insert(0f, piece.Transform.MoveTo(target, fallDuration));
        fall.Insert(0f, renderer.FadeTo(0f, fallDuration));
        fall.OnComplete(() =>
        {
            if (piece.IsAlive())
            {
                piece.Destroy();
            }
        });
    }

    private static Vector2 HalfSize(SceneObject card)
    {
        var collider = card.GetComponent<Engine.Collision.BoxCollider>();
        return collider is null ? new Vector2(0.7f, 1f) : new Vector2(collider.Size.X / 2f, collider.Size.Y / 2f);
    }
}
