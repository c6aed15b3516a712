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
            ["customShape"] = BuildCustomShape,
            ["meshAlongSpline"] = BuildMeshAlongSpline,
            ["paintable"] = BuildPaintable,
            ["spriteMesh"] = BuildSpriteMesh,
        };

    private static readonly Lock AheadGate = new();
    private static (string Json, Task<Dictionary<string, List<CafeShellEntry>>?> Parsing)? ahead;

    static CafeRoomShell()
    {
        Engine.Loop.EngineRuntime.RegisterReset(() =>
        {
            lock (AheadGate)
            {
                ahead = null;
            }
        });
    }

    /// <summary>The shipped entries by room prefix; empty when the content has none.</summary>
    public static IReadOnlyDictionary<string, List<CafeShellEntry>> LoadShipped() =>
        Resources.Load<TextAsset>(ResourceName)?.Text is { Length: > 0 } json ? TakeParsedAhead(json) ?? Parse(json) : new Dictionary<string, List<CafeShellEntry>>();

    /// <summary>
    /// Starts reading the shipped shell on a worker while the boot still waits, so the first café build takes the entries
    /// instead of reading them (and making the reader's code for their types) in its frame.
    /// </summary>
    public static void BeginParseAhead()
    {
        if (Resources.Load<TextAsset>(ResourceName)?.Text is { Length: > 0 } json)
        {
            BeginParseAhead(json);
        }
    }

    public static void BeginParseAhead(string json)
    {
        var parsing = Task.Run(() =>
        {
            try
            {
                return Parse(json);
            }
            catch (JsonException)
            {
                return null;
            }
        });
        lock (AheadGate)
        {
            ahead = (json, parsing);
        }
    }

    /// <summary>
    /// The entries read ahead from this very text, once, waiting for the worker when it is not done; null when none were,
    /// they were read from another text or the text did not read (it is then read where it is asked for, and fails there).
    /// </summary>
    public static Dictionary<string, List<CafeShellEntry>>? TakeParsedAhead(string json)
    {
        Task<Dictionary<string, List<CafeShellEntry>>?> parsing;
        lock (AheadGate)
        {
            if (ahead is not { } taken || !string.Equals(taken.Json, json, StringComparison.Ordinal))
            {
                return null;
            }

            parsing = taken.Parsing;
            ahead = null;
        }

        return parsing.GetAwaiter().GetResult();
    }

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
        // Built into a template, the controller has not woken yet: without its renderer the layer and order went unset.
        controller.AssignRenderer();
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

    private static BaseGeometryGenerator BuildCustomShape(Transform parent, CafeShellEntry entry)
    {
        var (holder, spline) = Holder(parent, entry);
        Look(holder, entry, Resources.Load<Sprite>(entry.Sprite));
        var shape = holder.AddComponent<SplineCustomShapeGenerator>();
        shape.Spline = spline;
        shape._shapeOutlineAsset = new ShapeOutline { Outline = entry.Profile.ToOutline() };
        shape.HasEnclosingTexture = entry.Faces.Contains("caps");
        shape.MeshResolution = entry.MeshResolution;
        shape.Width = entry.Width;
        shape.Height = entry.Height;
        shape.XTiling = entry.XTiling;
        shape.YTiling = entry.YTiling;
        shape.FindComponents();
        shape.GenerateMesh();
        Pickable(holder);
        return shape;
    }

    private static BaseGeometryGenerator BuildMeshAlongSpline(Transform parent, CafeShellEntry entry)
    {
        var (holder, spline) = Holder(parent, entry);
        holder.AddComponent<MeshFilter>();
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SortingLayerName = entry.SortingLayer;
        renderer.SortingOrder = entry.SortingOrder;
        var sprites = entry.Copies.Select(copy => Resources.Load<Sprite>(copy.Sprite)).ToArray();
        var atlas = holder.AddComponent<AtlasRendererController>();
        atlas.TextureAtlas = sprites.FirstOrDefault(sprite => sprite is not null);
        atlas._spriteCache = sprites.OfType<Sprite>().Distinct().ToArray();
        var placer = holder.AddComponent<PlaceMeshAlongSpline>();
        placer.Spline = spline;
        placer.TotalIteration = Math.Max(1, entry.TotalIteration);
        placer.DistanceFromStart = Math.Max(0f, entry.DistanceFromStart);
        placer.generationData = entry.Copies.Select((copy, i) => new PlaceMeshAlongSpline.GenerationData
        {
            SpriteAsset = sprites[i],
            FlipX = copy.FlipX,
            Size = Math.Max(0f, copy.Size),
            Repetition = Math.Max(1, copy.Repetition),
            PlaceOnEnd = copy.PlaceOnEnd,
        }).ToList();
        placer.Refresh();
        placer.GenerateMesh();
        Pickable(holder);
        return placer;
    }

    private static BaseGeometryGenerator BuildPaintable(Transform parent, CafeShellEntry entry)
    {
        var (holder, spline) = Holder(parent, entry);
        Look(holder, entry, Resources.Load<Sprite>(entry.Sprite));
        var patch = holder.AddComponent<PaintableMeshGenerator>();
        patch.Spline = spline;
        patch.MeshResolution = entry.MeshResolution;
        patch.PaintableResolution = Math.Clamp(entry.PaintableResolution, 1, PaintableMeshGenerator.MAX_RESOLUTION);
        patch.GenerateUV = true;
        entry.Paint.ApplyTo(patch);
        holder.AddComponent<VertexPainterController>().meshGenerator = patch;
        patch.FindComponents();
        patch.GenerateMesh();
        Pickable(holder);
        return patch;
    }

    private static BaseGeometryGenerator BuildSpriteMesh(Transform parent, CafeShellEntry entry)
    {
        var holder = new SceneObject(entry.Name);
        holder.Transform.SetParent(parent, false);
        var at = entry.Points.FirstOrDefault() ?? [];
        holder.Transform.LocalPosition = new Vector3(at.Length > 0 ? at[0] : 0f, at.Length > 1 ? at[1] : 0f, 0f);
        var drawn = holder.AddComponent<SpriteMeshRenderer>();
        drawn.SpriteAsset = Resources.Load<Sprite>(entry.Sprite);
        drawn.config.SpriteColor = Color.FromHex(entry.Color);
        drawn.config.CenterPoint = SpritePivot.Bottom;
        drawn.config.Flip = new FlipData(entry.FlipX, false);
        drawn.config.SortingLayerName = entry.SortingLayer;
        drawn.config.SortingOrder = entry.SortingOrder;
        drawn.Initialize();
        drawn.ChangeRendererSortingLayer();
        drawn.ChangeRendererSortingOrder();
        drawn.FireUpdateMeshEvent();
        Pickable(holder);
        return drawn.Generator!;
    }

    // A generated piece taps can pick, by the mesh it now shows.
    private static void Pickable(SceneObject holder) => holder.AddComponent<MeshRendererRaycastReceiver>().RefreshReceiver();
}

/// <summary>A swept profile as the content gives it: x across (−1 and 1 the edges), y up, with the texture coordinates.</summary>
public sealed class CafeShellProfile
{
    public float[][] Vertices = [];
    public float[] U = [];
    public float[][] UVSlice = [];

    public ShapeOutlineData ToOutline() => new()
    {
        Vertices = Vertices.Select(Point).ToArray(),
        U = U,
        UVSlice = UVSlice.Select(Point).ToArray(),
    };

    private static Vector2 Point(float[] xy) => new(xy.Length > 0 ? xy[0] : 0f, xy.Length > 1 ? xy[1] : 0f);
}

/// <summary>One kind of copy laid along a spline.</summary>
public sealed class CafeShellCopy
{
    public string Sprite = string.Empty;
    public float Size = 1f;
    public int Repetition = 1;
    public bool FlipX;
    public bool PlaceOnEnd;
}

/// <summary>
/// A painted surface's stored colours: each row of <see cref="Rows"/> is one grid row from the bottom, one palette letter
/// per cell; <see cref="Outline"/> is the colour of every outline point.
/// </summary>
public sealed class CafeShellPaint
{
    public Dictionary<string, string> Palette = new();
    public string[] Rows = [];
    public string Outline = "#FFFFFFFF";

    public void ApplyTo(PaintableMeshGenerator patch)
    {
        var colours = Palette.ToDictionary(pair => pair.Key, pair => Rgba8.From(Color.FromHex(pair.Value)), StringComparer.Ordinal);
        for (var y = 0; y < Rows.Length && y < patch.PaintableResolution; y++)
        {
            for (var x = 0; x < Rows[y].Length && x < patch.PaintableResolution; x++)
            {
                if (colours.TryGetValue(Rows[y][x].ToString(), out var colour))
                {
                    patch.SetVertexData(x, y, new VertexColorData(new Vector2Int(x, y), Vector3.Zero, colour));
                }
            }
        }

        var edge = Rgba8.From(Color.FromHex(Outline));
        for (var k = 0; k < patch.splineColorData.Length; k++)
        {
            patch.splineColorData[k] = new VertexColorData(default, Vector3.Zero, edge);
        }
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
    public CafeShellProfile Profile = new();
    public CafeShellCopy[] Copies = [];
    public int TotalIteration = 1;
    public float DistanceFromStart;
    public int PaintableResolution = 20;
    public CafeShellPaint Paint = new();
    public bool FlipX;
}
