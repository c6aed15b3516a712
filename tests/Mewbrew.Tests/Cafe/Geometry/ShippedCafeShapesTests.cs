/*
 * Checks the café pieces in the shipped content files against the code that builds and shows them.
 * BuildFirstCafe parses the shell, adds the painted patch from the constant below and returns the
 * generators by object name, and the first three tests inspect those. The last two build no shell:
 * they read the wall, the camera settings and the café database, and work out where the view's
 * edges fall against the wall and the fog cloud. ContentRoot finds the files by climbing from the
 * test binaries.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The first café's counter edge, cups, cup mesh and rugs as the content ships them, and a painted patch as the shell builds one.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedCafeShapesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// A painted floor patch as the shell's content gives one (the first café's rug was one until it became a picture):
    /// its stored colours, one letter a cell, on a lattice inside its outline.
    /// </summary>
    private const string PaintedPatch = """
        {
          "fixture": [
            {
              "kind": "paintable",
              "name": "Painted Patch",
              "points": [[1.8, -1.55], [2.65, -1.98], [1.8, -2.41], [0.95, -1.98]],
              "loop": true,
              "meshResolution": 8,
              "paintableResolution": 40,
              "paint": {
                "palette": { "c": "#F2E3C4", "t": "#C9714E", "s": "#7FA58A" },
                "outline": "#7FA58A",
                "rows": [
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "sssssssssssssssssssstsssssssssssssssssss",
                  "ssssssssssssssssssstttssssssssssssssssss",
                  "sssssssssssssssssstttttsssssssssssssssss",
                  "ssssssssssssssssstttctttssssssssssssssss",
                  "sssssssssssssssstttccctttsssssssssssssss",
                  "ssssssssssssssstttccccctttssssssssssssss",
                  "sssssssssssssstttccctccctttsssssssssssss",
                  "ssssssssssssstttccctttccctttssssssssssss",
                  "sssssssssssstttccctttttccctttsssssssssss",
                  "ssssssssssstttccctttctttccctttssssssssss",
                  "sssssssssstttccctttccctttccctttsssssssss",
                  "ssssssssstttccctttccccctttccctttssssssss",
                  "sssssssstttccctttccccccctttccctttsssssss",
                  "ssssssstttccctttcccctcccctttccctttssssss",
                  "sssssstttccctttcccctttcccctttccctttsssss",
                  "ssssstttccctttcccctttttcccctttccctttssss",
                  "sssstttccctttccccttttttttccctttccctttsss",
                  "ssssstttccctttccctttttttccctttccctttssss",
                  "sssssstttccctttccccttttccctttccctttsssss",
                  "ssssssstttccctttccctttccctttccctttssssss",
                  "sssssssstttccctttccctccctttccctttsssssss",
                  "ssssssssstttccctttccccctttccctttssssssss",
                  "sssssssssstttccctttccctttccctttsssssssss",
                  "ssssssssssstttccctttctttccctttssssssssss",
                  "sssssssssssstttccctttttccctttsssssssssss",
                  "ssssssssssssstttccctttccctttssssssssssss",
                  "sssssssssssssstttccctccctttsssssssssssss",
                  "ssssssssssssssstttccccctttssssssssssssss",
                  "sssssssssssssssstttccctttsssssssssssssss",
                  "ssssssssssssssssstttctttssssssssssssssss",
                  "sssssssssssssssssstttttsssssssssssssssss",
                  "ssssssssssssssssssstttssssssssssssssssss",
                  "sssssssssssssssssssstsssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss",
                  "ssssssssssssssssssssssssssssssssssssssss"
                ]
              },
              "sortingOrder": -185,
              "color": "#FFFFFF"
            }
          ]
        }
        """;

    /// <summary>
    /// Builds fresh objects on every call, so a test may change its pieces freely. Building also
    /// leaves the pieces' receivers registered with the tap picker, which the tap test relies on.
    /// </summary>
    private static Dictionary<string, BaseGeometryGenerator> BuildFirstCafe()
    {
        var json = File.ReadAllText(Path.Combine(ContentRoot(), "Resources", CafeRoomShell.ResourceName + ".json"));
        var root = new SceneObject("cafe1");
        // The root is moved off the origin so that mixing up local and world positions makes the
        // tap test fail.
        root.Transform.Position = new Vector3(3f, -2f, 0f);
        var entries = CafeRoomShell.Parse(json)["cafe1"].Concat(CafeRoomShell.Parse(PaintedPatch)["fixture"]);
        // Object names are the keys, so two pieces with the same name would make ToDictionary
        // throw.
        return CafeRoomShell.Build(root.Transform, entries).ToDictionary(generator => generator.SceneObject.Name);
    }

    [Theory]
    [InlineData("Counter Edge", typeof(SplineCustomShapeGenerator))]
    [InlineData("Cup Row", typeof(PlaceMeshAlongSpline))]
    [InlineData("Painted Patch", typeof(PaintableMeshGenerator))]
    [InlineData("Counter Cup", typeof(SpriteGeometryGenerator))]
    [InlineData("Round Rug", typeof(SpriteGeometryGenerator))]
    [InlineData("Diamond Rug", typeof(SpriteGeometryGenerator))]
    public void Each_new_piece_is_built_by_its_kind_and_a_tap_on_it_picks_its_receiver(string name, Type kind)
    {
        var piece = BuildFirstCafe()[name];
        Assert.IsType(kind, piece);
        var receiver = piece.SceneObject.GetComponent<MeshRendererRaycastReceiver>()!;
        var data = receiver.RaycastReceiverData;
        // The centre of the first triangle is sure to lie within the shape, which the middle of
        // its bounds may not for a hollow or slanted piece.
        var inside = (data.points[data.tris[0]] + data.points[data.tris[1]] + data.points[data.tris[2]]) / 3f;
        // Receiver points are local, and the query takes world points, so the root's offset has to
        // be added through the transform.
        var world = receiver.Transform.TransformPoint(new Vector3(inside, 0f));

        // Pieces may lie over one another, so there is room for many hits and the test only asks
        // that the piece is among them.
        var hits = new IRaycastReciever2D?[128];
        var count = RaycastDetectionSystem.Raycast2D(new Vector2(world.X, world.Y), hits, hits.Length);

        Assert.Contains(receiver, hits.Take(count));
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void The_cups_are_six_copies_the_patch_shows_its_stored_colours_and_the_counter_has_caps()
    {
        var pieces = BuildFirstCafe();

        var cups = (PlaceMeshAlongSpline)pieces["Cup Row"];
        // A cup is one sprite quad of four vertices, so six cups make 24.
        Assert.Equal(6 * 4, cups.GetPrecalculatedMeshData().Vertices.Length);
        var patch = (PaintableMeshGenerator)pieces["Painted Patch"];
        var sage = Rgba8.From(Engine.Graphics.Color.FromHex("#7FA58A"));
        var terracotta = Rgba8.From(Engine.Graphics.Color.FromHex("#C9714E"));
        // The first letter of the first row is s, and letter 20 of row 20, counted from zero, is
        // t. The colours must match what FromHex gives for those two palette entries.
        Assert.Equal((sage, terracotta), (patch.GetVertexData(0, 0).color, patch.GetVertexData(20, 20).color));
        // The colour has to reach the mesh vertices too, not just the cell store.
        Assert.Contains(terracotta, patch.GetPrecalculatedMeshData().Colors!);
        var counter = (SplineCustomShapeGenerator)pieces["Counter Edge"];
        Assert.True(counter.HasEnclosingTexture);
        // A straight counter is thinned to its two ends: two profiles of five and a cap of five at each end.
        Assert.Equal((2 * 5) + (2 * 5), counter.VertexCount);
    }

    [Fact]
    public void The_painted_patch_keeps_the_triangles_its_outline_and_lattice_have_always_given()
    {
        var patch = (PaintableMeshGenerator)BuildFirstCafe()["Painted Patch"];

        // Which of the lattice's many equally good diagonals each cell takes follows from the order of the turns alone.
        var triangles = patch.GetPrecalculatedMeshData().Triangles;
        // The indices are joined in order, so the text changes when a triangle moves in the list
        // or starts at another corner, even if the surface looks the same.
        var text = string.Join(",", triangles);
        // That is 1474 triangles. The count is checked before the hash because it gives a more
        // telling message when the lattice itself has changed.
        Assert.Equal(4422, triangles.Length);
        // The hash stands for the whole index list. Any change to the order in which the
        // triangulation works changes it, even when the new triangles are just as good.
        Assert.Equal("cd453362d5a9d9408b66186985d02e83a7b0e944ffe6ede66d54d075277c5479", Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(text))));
    }

    [Theory]
    [InlineData("CafeRoom1")]
    [InlineData("CafeRoom2")]
    public void A_pan_settles_with_the_view_inside_the_back_wall(string room)
    {
        var resources = Path.Combine(ContentRoot(), "Resources");
        var (art, _, centre, size) = CafeTemplates.Rooms[room];
        // Single throws unless the room has exactly one entry called Back Wall.
        var wall = CafeRoomShell.Parse(File.ReadAllText(Path.Combine(resources, CafeRoomShell.ResourceName + ".json")))[art].Single(entry => entry.Name == "Back Wall");
        var settings = DataAsset.CreateInstance<CafeCameraSettings>();
        // PopulateObject fills the existing asset, so a setting that the file leaves out keeps the
        // value it was created with.
        Newtonsoft.Json.JsonConvert.PopulateObject(File.ReadAllText(Path.Combine(resources, CafeCameraSettings.ResourceName + ".json")), settings);

        // The drag lets the view bounce back into the box less the soft inset: that box must not reach past the wall.
        var half = (size.X - settings.OffsetModifier.X) / 2f;
        // The box spans half to either side of the room's centre, and both ends must stay within
        // the wall's least and greatest x. The thousandth allows for float rounding.
        Assert.InRange(centre.X - half, wall.Points.Min(point => point[0]) - 1e-3f, float.MaxValue);
        Assert.InRange(centre.X + half, float.MinValue, wall.Points.Max(point => point[0]) + 1e-3f);
    }

    /// <summary>
    /// The locked corner's cloud, by its drawn puffs, on a tall screen: the café's default view shows it whole or none of
    /// it, and a view stopped at the room's right wall end, at any zoom, shows it whole.
    /// </summary>
    [Theory]
    [InlineData("CafeRoom1")]
    [InlineData("CafeRoom2")]
    public void The_locked_corner_s_cloud_is_never_cut_by_the_default_view_or_a_view_at_the_wall(string room)
    {
        var resources = Path.Combine(ContentRoot(), "Resources");
        var (art, fog, _, _) = CafeTemplates.Rooms[room];
        // The right end of the wall, the greatest x among its points, is where the view stops.
        var wallEnd = CafeRoomShell.Parse(File.ReadAllText(Path.Combine(resources, CafeRoomShell.ResourceName + ".json")))[art].Single(entry => entry.Name == "Back Wall").Points.Max(point => point[0]);
        var settings = DataAsset.CreateInstance<CafeCameraSettings>();
        Newtonsoft.Json.JsonConvert.PopulateObject(File.ReadAllText(Path.Combine(resources, CafeCameraSettings.ResourceName + ".json")), settings);
        // The database row is found by the room's prefab name; a missing or repeated name makes
        // Single throw.
        var row = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "Database", "CafeDatabaseData.json")))
            .Single(cafe => (string?)cafe["PrefabName"] == room);
        var root = new SceneObject(room);
        CafeTemplates.ComposeCornerFog(root.Transform, fog);
        // ComposeCornerFog hangs the cloud under an object named after the fog, so the lookup uses
        // that path.
        var cloud = root.Transform.Find("Fog " + fog + "/" + CafeTemplates.FogCloudObjectName)!.SceneObject.GetComponent<Engine.Graphics.SpriteRenderer>()!;

        var sprite = cloud.Sprite!;
        var region = sprite.Region;
        // Collects the pixel columns in which at least one pixel is not fully transparent, so the
        // clear border around the puffs does not count. A pixel takes four bytes with alpha last:
        // in a texture 4 wide, pixel (2, 1) has its alpha at (4 + 2) × 4 + 3 = 27.
        var columns = Enumerable.Range((int)region.X, (int)region.Width)
            .Where(x => Enumerable.Range((int)region.Y, (int)region.Height).Any(y => sprite.Texture.Pixels[(((y * sprite.Texture.Width) + x) * 4) + 3] > 0))
            .ToList();
        // World units per pixel, from the width of the drawn bounds over the width of the region.
        var unit = cloud.Bounds.Size.X / region.Width;
        // Columns are texture coordinates, so the region's start is taken off first. The last
        // column gets one more to reach its right side. With a region from 10, 0.02 units a pixel
        // and puffs in columns 20 to 89, the cloud runs from 0.2 to 1.6 past the left bound.
        var (left, right) = (cloud.Bounds.Min.X + ((columns.Min() - region.X) * unit), cloud.Bounds.Min.X + ((columns.Max() + 1 - region.X) * unit));
        // Width over height, 0.5625. The narrow screen is the tight case, since it shows the least
        // of the room from side to side.
        const float Tall = 540f / 960f;
        const float Margin = 0.03f;
        // The zoom value is half the view's height, so times the aspect it is half the width. A
        // zoom of 5 puts the edge 2.8125 to the right of the camera.
        var defaultRight = (float)row["CameraDefaultPosition"]!["X"]! + ((float)row["DefaultZoomValue"]! * Tall);

        // Either the whole cloud ends before the view's right edge or it starts beyond it, with
        // the margin kept on both sides. Anything between is a visible cut.
        Assert.True(right <= defaultRight - Margin || left >= defaultRight + Margin, $"the default view's edge {defaultRight} cuts the cloud from {left} to {right}");
        // A view that ends at the wall is two half-widths wide, and it is narrowest at the
        // smallest zoom. If the cloud's left side fits there, it fits at larger zooms as well.
        Assert.InRange(left, wallEnd - (2f * settings.MinZoomSize * Tall) + Margin, float.MaxValue);
        Assert.InRange(right, float.MinValue, wallEnd - Margin);
    }

    /// <summary>
    /// The folder must contain content/Resources to be accepted. Reaching the drive root without a
    /// match throws, so a missing content folder is reported as such and not as a missing file.
    /// </summary>
    private static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("content");
    }
}
