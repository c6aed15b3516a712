using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Logging;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The café rooms' generated shell (walls, floor planes, rugs) read from the content's "CafeRoomShell" by room art prefix.
/// Each entry names a generator kind from a closed list; an unknown kind is logged and skipped, never looked up as a type.
/// </summary>
public static class CafeRoomShell
{
    public const string ResourceName = "CafeRoomShell";

    /// <summary>The generator kinds the content may name, each building its entry under a parent.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Transform, CafeShellEntry, BaseGeometryGenerator>> Kinds =
        new Dictionary<string, Func<Transform, CafeShellEntry, BaseGeometryGenerator>>(StringComparer.Ordinal)
        {
            ["wall"] = BuildWall,
            ["plane"] = BuildPlane,
        };

    /// <summary>The shipped entries by room prefix; empty when the content has none.</summary>
    public static IReadOnlyDictionary<string, List<CafeShellEntry>> LoadShipped() =>
        Resources.Load<TextAsset>(ResourceName)?.Text is { Length: > 0 } json ? Parse(json) : new Dictionary<string, List<CafeShellEntry>>();

    public static Dictionary<string, List<CafeShellEntry>> Parse(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, List<CafeShellEntry>>>(json) ?? new();

    /// <summary>Builds the room's shell under <paramref name="root"/> and returns its generators.</summary>
    public static List<BaseGeometryGenerator> Build(SceneObject root, string art) =>
        LoadShipped().TryGetValue(art, out var entries) ? Build(root.Transform, entries) : [];

    public static List<BaseGeometryGenerator> Build(Transform parent, IEnumerable<CafeShellEntry> entries)
    {
        var built = new List<BaseGeometryGenerator>();
        foreach (var entry in entries)
        {
            if (!Kinds.TryGetValue(entry.Kind, out var build))
            {
                Log.Error($"The café shell entry \"{entry.Name}\" names the unknown generator kind \"{entry.Kind}\"", BaseGeometryGenerator.LogTag);
                continue;
            }

            built.Add(build(parent, entry));
        }

        return built;
    }

    private static (SceneObject Holder, Spline Spline) Holder(Transform parent, CafeShellEntry entry)
    {
        var holder = new SceneObject(entry.Name);
        holder.Transform.SetParent(parent, false);
        var spline = holder.AddComponent<Spline>();
        spline.Loop = entry.Loop;
        foreach (var point in entry.Points)
        {
            spline.AddPoint(new Vector3(point.Length > 0 ? point[0] : 0f, point.Length > 1 ? point[1] : 0f, 0f));
        }

        return (holder, spline);
    }

    private static void Look(SceneObject holder, CafeShellEntry entry, Sprite? sprite)
    {
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Texture = sprite?.Texture;
        var controller = holder.AddComponent<RendererController>();
        controller.SortingLayerName = entry.SortingLayer;
        controller.SortingOrder = entry.SortingOrder;
        controller.Color = Color.FromHex(entry.Color).WithAlpha(0f);
        controller.ChangeRendererSortingLayer();
        controller.ChangeRendererSortingOrder();
    }

    private static BaseGeometryGenerator BuildWall(Transform parent, CafeShellEntry entry)
    {
        var (holder, spline) = Holder(parent, entry);
        var sprite = Resources.Load<Sprite>(entry.Sprite);
        Look(holder, entry, sprite);
        var wall = holder.AddComponent<WallGeometryGenerator>();
        wall.Spline = spline;
        wall.MeshResolution = entry.MeshResolution;
        wall.Width = entry.Width;
        wall.Height = entry.Height;
        wall.XTiling = entry.XTiling;
        wall.YTiling = entry.YTiling;
        wall.GenerateSide1 = entry.Faces.Contains("side1");
        wall.GenerateSide2 = entry.Faces.Contains("side2");
        wall.GenerateTopSide = entry.Faces.Contains("top");
        wall.GenerateEnclosingSide = entry.Faces.Contains("caps");
        wall.SideWallSprite = wall.TopWallSprite = wall.EnclosingSprite = sprite;
        wall.FindComponents();
        wall.GenerateMesh();
        return wall;
    }

    private static BaseGeometryGenerator BuildPlane(Transform parent, CafeShellEntry entry)
    {
        var (holder, spline) = Holder(parent, entry);
        Look(holder, entry, Resources.Load<Sprite>(entry.Sprite));
        var plane = holder.AddComponent<PlaneGeometryGenerator>();
        plane.Spline = spline;
        plane.MeshResolution = entry.MeshResolution;
        plane.GenerateUV = true;
        plane.FindComponents();
        plane.GenerateMesh();
        return plane;
    }
}

/// <summary>One generated piece of a café room's shell, as the content gives it.</summary>
public sealed class CafeShellEntry
{
    public string Kind = string.Empty;
    public string Name = string.Empty;
    public float[][] Points = [];
    public bool Loop;
    public string[] Faces = [];
    public string Sprite = string.Empty;
    public float Width = 1f;
    public float Height = 1f;
    public float XTiling = 1f;
    public float YTiling = 1f;
    public int MeshResolution = 10;
    public string SortingLayer = SortingLayers.DefaultLayerName;
    public int SortingOrder;
    public string Color = "#FFFFFF";
}
