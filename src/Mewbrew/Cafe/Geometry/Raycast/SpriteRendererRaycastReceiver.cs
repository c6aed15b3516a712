/*
 * Builds a pickable 2D shape from the sprite mesh of a sprite renderer on the same object. The
 * base class finds the renderer through PickUpSource, and its RefreshReceiver then calls
 * RefreshReceiverData while HasSource holds, leaving the shape in Data. Baked content can fill
 * Data through SetData instead.
 */
using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Picks by its sprite renderer's sprite mesh, mirrored as the renderer flips it.</summary>
public sealed class SpriteRendererRaycastReceiver : RaycastReceiverBase
{
    public SpriteRenderer? spriteRenderer;

    protected override bool HasSource => spriteRenderer is not null;

    /// <summary>Sets the stored data directly (baked content).</summary>
    public void SetData(RaycastReceiver data) => Data = data;

    public override RaycastReceiver RefreshReceiverData()
    {
        // Data stays untouched here, so a shape stored through SetData survives a missing
        // renderer.
        if (spriteRenderer is null)
        {
            return new RaycastReceiver(false);
        }

        if (spriteRenderer.Sprite is not { } sprite)
        {
            Data = new RaycastReceiver(true);
            return Data;
        }

        var vertices = sprite.Vertices;
        var points = new Vector2[vertices.Length];
        var bounds = RaycastReceiver.BoundsOf([]);
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Flipping negates around the local origin, (2, 1) becoming (-2, 1) under FlipX, and
            // the bounds grow from the mirrored points so that both agree.
            points[i] = new Vector2(spriteRenderer.FlipX ? -v.X : v.X, spriteRenderer.FlipY ? -v.Y : v.Y);
            bounds = RaycastReceiver.Widen(bounds, points[i]);
        }

        Data = new RaycastReceiver(points, sprite.Triangles, bounds);
        return Data;
    }

    protected override void PickUpSource() => spriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
}
