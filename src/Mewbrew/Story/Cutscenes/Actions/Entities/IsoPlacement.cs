using System.Numerics;
using Engine.Core;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>
/// Points of the café's screen plane and iso positions for the entity steps. The iso world here keeps an object's iso
/// position apart from its transform, so placing one sets both, the way the factory places a new figure.
/// </summary>
public static class IsoPlacement
{
    /// <summary>The iso world an object stands in: its nearest parent world.</summary>
    public static IsoWorld? WorldOf(IsoObject? iso) =>
        iso is not null && iso.IsAlive() && iso.SceneObject.GetComponentInParent<IsoWorld>() is { } world && world.IsAlive() ? world : null;

    /// <summary>The iso position at height 0 under a point of the screen plane; without a world the point itself.</summary>
    public static Vector3 ToIso(IsoWorld? world, Vector3 point)
    {
        if (world is null || !world.IsAlive())
        {
            return new Vector3(point.X, point.Y, 0f);
        }

        var origin = world.Transform.Position;
        return world.ScreenToIso(new Vector2(point.X - origin.X, point.Y - origin.Y));
    }

    /// <summary>Puts the object at an iso position and its transform on the screen point above it.</summary>
    public static void Place(IsoObject iso, IsoWorld? world, Vector3 isoPosition)
    {
        iso.IsoPosition = isoPosition;
        if (world is null || !world.IsAlive())
        {
            iso.Transform.Position = new Vector3(isoPosition.X, isoPosition.Y, iso.Transform.Position.Z);
            return;
        }

        var screen = world.Transform.Position + world.IsoToScreen(isoPosition);
        iso.Transform.Position = new Vector3(screen.X, screen.Y, iso.Transform.Position.Z);
    }
}
