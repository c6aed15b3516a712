using System.Numerics;
using Engine.Core;

namespace Engine.Isometric;

/// <summary>
/// An isometric world: the parent of iso objects, with the tile size that maps iso cells to the screen plane. Iso x runs
/// right and down the screen, iso y right and up; iso z is height.
/// </summary>
public sealed class IsoWorld : Component
{
    public const int SortStep = 10;

    /// <summary>Screen width of one iso cell in world units; its height is half of it.</summary>
    public float TileSize { get; set; } = 1f;

    /// <summary>The world position (on the screen plane) of an iso position.</summary>
    public Vector3 IsoToScreen(Vector3 iso) =>
        new((iso.X + iso.Y) * TileSize / 2f, ((iso.Y - iso.X) * TileSize / 4f) + (iso.Z * TileSize / 2f), 0f);

    /// <summary>The iso position at height <paramref name="isoZ"/> under a screen point.</summary>
    public Vector3 ScreenToIso(Vector2 screen, float isoZ = 0f)
    {
        var a = screen.X * 2f / TileSize;
        var b = (screen.Y - (isoZ * TileSize / 2f)) * 4f / TileSize;
        return new Vector3((a - b) / 2f, (a + b) / 2f, isoZ);
    }

    /// <summary>Nearer objects (lower on the screen) get the higher key, so they draw over farther ones.</summary>
    public static int SortKey(Vector3 iso) => (int)MathF.Round((iso.X - iso.Y) * SortStep);
}
