using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>Receivers over unit squares, and sprites a whole number of units wide.</summary>
internal static class RaycastFixtures
{
    /// <summary>A sprite <paramref name="units"/> wide and high, pivot at its centre (100 pixels a unit).</summary>
    public static Sprite Sprite(float units = 1f, string name = "square") =>
        new(Texture2D.FromPixels(name, 4, 4, new byte[64]), new RectangleF(0, 0, 100 * units, 100 * units), new Vector2(0.5f, 0.5f)) { Name = name };

    /// <summary>A receiver that is two triangles over the square (min, min)–(max, max), its diagonal shared.</summary>
    public static FakeReceiver Square(float min = 0f, float max = 1f, string name = "square")
    {
        var transform = new SceneObject(name).Transform;
        Vector2[] points = [new(min, min), new(max, min), new(max, max), new(min, max)];
        return new FakeReceiver(transform, new RaycastReceiver(points, [0, 1, 2, 0, 2, 3], RaycastReceiver.BoundsOf(points)));
    }

    public static SpriteRendererRaycastReceiver SpriteReceiver(Sprite sprite, bool flipX = false, bool flipY = false)
    {
        var holder = new SceneObject("sprite");
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        var receiver = holder.AddComponent<SpriteRendererRaycastReceiver>();
        receiver.RefreshReceiver();
        return receiver;
    }

    public static int Hits(Vector2 point, int max = 8) => RaycastDetectionSystem.Raycast2D(point, new IRaycastReciever2D?[max], max);
}

/// <summary>A plain receiver with fixed data, registered by the test.</summary>
internal sealed class FakeReceiver(Transform transform, RaycastReceiver data) : IRaycastReciever2D
{
    public int ID { get; set; }

    public Transform? TransformCache => transform;

    public RaycastReceiver RaycastReceiverData => data;

    public Action<IRaycastReciever2D>? OnRaycasted { get; set; }

    public bool IsReceiverActive { get; set; } = true;

    public RaycastReceiver RefreshReceiverData() => data;

    public void ActivateReciever() => IsReceiverActive = true;

    public void DeactivateReciever() => IsReceiverActive = false;
}
