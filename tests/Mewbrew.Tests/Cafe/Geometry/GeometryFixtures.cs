/*
 * Builds the small splines, walls and planes that the geometry tests start from. Wall and Plane
 * each create a scene object, put the spline and a MeshRenderer on it before the generator,
 * configure the generator and call GenerateMesh once, so callers receive a mesh that is already
 * built.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>Small generators over short splines.</summary>
internal static class GeometryFixtures
{
    /// <summary>
    /// 64 bytes are 4 by 4 pixels at four bytes each. The rectangle covers the whole texture and
    /// the pivot is its middle.
    /// </summary>
    public static Sprite Sprite() => new(Texture2D.FromPixels("tile", 4, 4, new byte[64]), new RectangleF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    public static Spline Spline(SceneObject holder, IEnumerable<Vector3> points, bool loop = false)
    {
        var spline = holder.AddComponent<Spline>();
        spline.Loop = loop;
        foreach (var point in points)
        {
            spline.AddPoint(point);
        }

        return spline;
    }

    /// <summary>A wall's side face along a straight screen line, generated once.</summary>
    public static (WallGeometryGenerator Wall, Spline Spline) Wall(float xTiling = 1f, float yTiling = 1f)
    {
        var holder = new SceneObject("Wall");
        var spline = Spline(holder, [new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        holder.AddComponent<MeshRenderer>();
        var wall = holder.AddComponent<WallGeometryGenerator>();
        // Only this face is switched on; tests that want caps set them and their sprite
        // themselves.
        wall.GenerateSide1 = true;
        wall.SideWallSprite = Sprite();
        wall.XTiling = xTiling;
        wall.YTiling = yTiling;
        wall.GenerateMesh();
        return (wall, spline);
    }

    /// <summary>A plane over a closed outline sampled at its control points and their midpoints, generated once.</summary>
    public static PlaneGeometryGenerator Plane(Vector3[] outline)
    {
        var holder = new SceneObject("Plane");
        Spline(holder, outline, loop: true);
        holder.AddComponent<MeshRenderer>();
        var plane = holder.AddComponent<PlaneGeometryGenerator>();
        plane.UseEvenSpacingAlgorithm = false;
        // A closed outline has as many segments as points, so twice the points gives two samples
        // per segment: four corners are sampled eight times. This relies on even spacing being
        // off.
        plane.MeshResolution = outline.Length * 2;
        plane.GenerateMesh();
        return plane;
    }
}
