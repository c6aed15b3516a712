/*
 * Builds one collider path per sprite triangle. RefreshComponent finds the renderer, settles the
 * collider and then calls RevalidatePolygonCollider, which can also be called alone when both
 * references are already set. The paths are computed at the call from the sprite and flips of that
 * moment, so a later change to either needs another call to show.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>Keeps its object's polygon collider matching the triangles of the drawn sprite, mirrored with the renderer's flips.</summary>
public sealed class PolygonCollider2DBasedOnSprite : Component
{
    public const string NoSpriteRendererMessage = "] Sprite renderer component not found on ";

    public const string NullSpriteMessage = "] Null Sprite on ";

    public const string NoPolygonColliderMessage = "] Polygon collider component not found on ";

    public PolygonCollider2D? _polygonCollider2D;

    public SpriteRenderer? _spriteRenderer;

    public void RefreshComponent()
    {
        if (!_spriteRenderer.IsAlive())
        {
            _spriteRenderer = GetComponent<SpriteRenderer>();
        }

        // The collider must be settled before the rebuild, which writes to whatever the field then
        // holds.
        ReassignPolygonColliderComponent();
        RevalidatePolygonCollider();
    }

    public void RevalidatePolygonCollider()
    {
        // On a failed check the collider keeps the paths it had.
        if (!ValidateComponents())
        {
            return;
        }

        var sprite = _spriteRenderer!.Sprite!;
        var triangles = sprite.Triangles;
        var vertices = sprite.Vertices;
        // Three indices make a triangle: 6 indices give 2 paths, and path 1 takes its corners from
        // indices 3, 4 and 5.
        var count = triangles.Length / 3;
        _polygonCollider2D!.PathCount = count;
        for (var k = 0; k < count; k++)
        {
            _polygonCollider2D.SetPath(k,
            [
                GetFinalVerticePos(vertices[triangles[3 * k]]),
                GetFinalVerticePos(vertices[triangles[(3 * k) + 1]]),
                GetFinalVerticePos(vertices[triangles[(3 * k) + 2]]),
            ]);
        }
    }

    /// <summary>Settles on exactly one collider on this object: the assigned one, else the first; extras go at once.</summary>
    private void ReassignPolygonColliderComponent()
    {
        if (_polygonCollider2D is not null && (_polygonCollider2D.IsDestroyed || !ReferenceEquals(_polygonCollider2D.SceneObject, SceneObject)))
        {
            // Only colliders of this object are kept or destroyed; a foreign or template one is let go, never touched.
            _polygonCollider2D = null;
        }

        foreach (var collider in GetComponents<PolygonCollider2D>())
        {
            // With nothing assigned, the first collider found fills the field, and later ones then
            // fail the reference check and are destroyed.
            if (_polygonCollider2D is null)
            {
                _polygonCollider2D = collider;
            }
            else if (!ReferenceEquals(collider, _polygonCollider2D))
            {
                EngineObject.DestroyImmediate(collider);
            }
        }

        // Reached with null only when the object had no collider at all.
        _polygonCollider2D ??= SceneObject.AddComponent<PolygonCollider2D>();
    }

    private bool ValidateComponents()
    {
        var valid = true;
        // The renderer and collider are checked separately, so one call can log a problem with
        // each.
        if (!_spriteRenderer.IsAlive())
        {
            Debug.LogError("[" + nameof(PolygonCollider2DBasedOnSprite) + NoSpriteRendererMessage + SceneObject.Name, SceneObject);
            valid = false;
        }
        else if (_spriteRenderer.Sprite is null)
        {
            Debug.LogError("[" + nameof(PolygonCollider2DBasedOnSprite) + NullSpriteMessage + SceneObject.Name, SceneObject);
            valid = false;
        }

        if (!_polygonCollider2D.IsAlive())
        {
            Debug.LogError("[" + nameof(PolygonCollider2DBasedOnSprite) + NoPolygonColliderMessage + SceneObject.Name, SceneObject);
            valid = false;
        }

        return valid;
    }

    private Vector2 GetFinalVerticePos(Vector2 pos)
    {
        if (!_spriteRenderer.IsAlive())
        {
            return pos;
        }

        // Mirrors around the sprite's local origin: with only FlipX set, (2, 1) becomes (-2, 1).
        return new Vector2(_spriteRenderer.FlipX ? -pos.X : pos.X, _spriteRenderer.FlipY ? -pos.Y : pos.Y);
    }
}
