/*
 * Builds a wall mesh by sweeping small two-dimensional profiles along sampled spline points and
 * closing the ends with flat caps. GenerateMeshDataFromPoints first has GetVertexPoints cut the
 * samples into segments, then extrudes each enabled face segment by segment and appends the pieces
 * to one record. CanUpdateMesh checks that the sprites those faces dereference are assigned, so it
 * belongs before generation. AssignTexture separately puts the sprites' shared texture on the
 * renderer, and marks the wall dirty when asked to and the texture has changed.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// A café wall from the spline along its foot: two side faces, a top and two end caps, each mapped onto a sprite. Tiling cuts
/// the geometry into pieces (<see cref="SplineGeometryGenerator.XTiling"/> along the path, <see cref="SplineGeometryGenerator.YTiling"/>
/// bands up the height), each showing the sprite's whole rectangle, so an atlas sprite tiles without wrapping.
/// </summary>
public sealed class WallGeometryGenerator : SplineGeometryGenerator, IBakedMaterialPropertyContainer
{
    public const string EnclosingSpriteWarning = "Assign sprite to Enclosing sprite to generate mesh";
    public const string SideSpriteWarning = "Assign sprite to SideWallSprite to generate mesh";
    public const string TopSpriteWarning = "Assign sprite to TopWallSprite to generate mesh";

    /// <summary>
    /// Profile x runs from -1 to 1 across the wall's width and y from 0 to 1 up its height; Ground
    /// scales both. These instances are shared by all walls, so their vertices must not be altered.
    /// </summary>
    public static readonly ShapeOutlineData SIDE_WALL_OUTLINE_RIGHT = new() { Vertices = [new(1f, 0f), new(1f, 1f)] };
    public static readonly ShapeOutlineData SIDE_WALL_OUTLINE_LEFT = new() { Vertices = [new(-1f, 0f), new(-1f, 1f)] };
    public static readonly ShapeOutlineData WALL_TOP_OUTLINE = new() { Vertices = [new(-1f, 1f), new(1f, 1f)] };
    public static readonly ShapeOutlineData ENCLOSING_OUTLINE = new() { Vertices = [new(-1f, 0f), new(-1f, 1f), new(1f, 1f), new(1f, 0f)] };

    public bool GenerateTopSide;
    public bool GenerateSide1;
    public bool GenerateSide2;
    public bool GenerateEnclosingSide;
    public bool GenerateEnclosing1 = true;
    public bool GenerateEnclosing2 = true;
    public Sprite? TopWallSprite;
    public Sprite? SideWallSprite;
    public Sprite? EnclosingSprite;
    public bool _isBaked;
    public bool _isDirty = true;

    private static readonly IVertexPruner Pruner = new AngleBasedVertexPruner();

    /// <summary>
    /// An eighth of a turn about the vertical axis, applied to the side and cap normals; the top
    /// face keeps straight up.
    /// </summary>
    public Quaternion IsoNormalRotation { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    public bool IsDirty => _isDirty;

    public void SetAsBaked()
    {
        _isBaked = true;
        _isDirty = false;
    }

    /// <summary>
    /// Takes the first sprite assigned in the order top, side, cap, whichever faces are switched
    /// on; with none assigned the material is left alone.
    /// </summary>
    public void ProcessMaterial(Material material)
    {
        if ((TopWallSprite ?? SideWallSprite ?? EnclosingSprite) is { } sprite)
        {
            material.MainTexture = sprite.Texture;
        }
    }

    public override PrecalculatedMeshData? GenerateMeshData() => GenerateMeshDataFromPoints(GeneratePointsFromSplineWithEvenSpacing());

    /// <summary>
    /// Each face switched on needs its sprite, and at least one face must be on. A wall with no
    /// face on, or with no spline, is refused without a warning.
    /// </summary>
    public override bool CanUpdateMesh()
    {
        if (GenerateEnclosingSide && EnclosingSprite is null)
        {
            Log.Warning(EnclosingSpriteWarning, LogTag);
            return false;
        }

        if (GenerateSide1 && SideWallSprite is null)
        {
            Log.Warning(SideSpriteWarning, LogTag);
            return false;
        }

        if (!GenerateEnclosingSide && !GenerateSide1 && !GenerateSide2 && !GenerateTopSide)
        {
            return false;
        }

        if (GenerateSide2 && SideWallSprite is null)
        {
            Log.Warning(SideSpriteWarning, LogTag);
            return false;
        }

        if (GenerateTopSide && TopWallSprite is null)
        {
            Log.Warning(TopSpriteWarning, LogTag);
            return false;
        }

        return Spline is not null;
    }

    public override void OnValidated() => AssignTexture(true);

    public void AssignTextureSetDirty() => AssignTexture(true);

    /// <summary>
    /// Passes false so that a texture set during a mesh update does not by itself mark the wall
    /// dirty.
    /// </summary>
    protected override void AdditionalMeshUpdateStep() => AssignTexture(false);

    /// <summary>The faces built over the ground samples, appended side 1, side 2, caps, top; an error logs and gives nothing.</summary>
    public PrecalculatedMeshData? GenerateMeshDataFromPoints(List<PercentagePoint> points)
    {
        // The sprites are used below without a null check. A missing sprite, a missing spline or
        // too few samples throws inside this block and ends as a logged error, a null result and
        // zero counts.
        try
        {
            var tiled = GetVertexPoints(points);
            var record = new PrecalculatedMeshData();
            if (GenerateSide1)
            {
                foreach (var band in GetSideWallTiledShape(SIDE_WALL_OUTLINE_RIGHT))
                {
                    // AppendData's result replaces the record on each step; the right side is
                    // wound opposite to the left, hence the differing flip.
                    record = record.AppendData(GenerateTiledMesh(tiled, SideWallSprite!, band, RightNormal, flip: true));
                }
            }

            if (GenerateSide2)
            {
                foreach (var band in GetSideWallTiledShape(SIDE_WALL_OUTLINE_LEFT))
                {
                    record = record.AppendData(GenerateTiledMesh(tiled, SideWallSprite!, band, LeftNormal, flip: false));
                }
            }

            if (GenerateEnclosingSide)
            {
                if (GenerateEnclosing1)
                {
                    // Caps take the original samples, not the tiled segments, because they need
                    // just the end point and its neighbour.
                    record = record.AppendData(Cap(points, start: true));
                }

                if (GenerateEnclosing2)
                {
                    record = record.AppendData(Cap(points, start: false));
                }
            }

            if (GenerateTopSide)
            {
                record = record.AppendData(GenerateTiledMesh(tiled, TopWallSprite!, WALL_TOP_OUTLINE, _ => Vector3.UnitY, flip: false));
            }

            VertexCount = record.IsInitialized ? record.Vertices.Length : 0;
            TrisCount = record.IsInitialized ? record.Triangles.Length / 3 : 0;
            return record;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"{GetType().Name} on \"{SceneObject.Name}\": {exception.Message}", LogTag);
            VertexCount = 0;
            TrisCount = 0;
            return null;
        }
    }

    /// <summary>The samples with the tiling points added, pruned, sorted and cut into segments that share their ends.</summary>
    public List<List<PercentagePoint>> GetVertexPoints(List<PercentagePoint> points)
    {
        // Works on a copy, since the caller still uses its own list for the caps.
        var all = points.ToList();
        all.InsertRange(Math.Min(1, all.Count), GenerateTilingPoints());
        var pruned = Pruner.PruneVertices(all, angleTolerance, PruneIteration, loop: false);
        // The tiling points went in as one block after the first sample, so they must be sorted by
        // percentage before the list can be cut in path order.
        return GenerateTiledPoints(pruned.OrderBy(p => p.Percentage).ToList());
    }

    /// <summary>Tile boundaries at whole multiples of 1 / <see cref="SplineGeometryGenerator.XTiling"/> of the length, the ends left out.</summary>
    public List<PercentagePoint> GenerateTilingPoints()
    {
        var spline = Spline ?? throw new InvalidOperationException("No spline to tile");
        var spacing = spline.EvenSpacing(MeshResolution, Accuracy);
        var tiling = new List<PercentagePoint>();
        // With XTiling 3 the loop yields 0, 1/3, 2/3 and 1, and the removals below leave 1/3 and
        // 2/3. With 1 it yields just the two ends, so nothing remains and the wall stays one
        // piece.
        for (var k = 0; k <= XTiling; k++)
        {
            // The even-spacing table turns a share of the length into a spline parameter, since
            // equal parameter steps need not cover equal distances.
            var t = spacing.GetNormalizedTAtPercentage(k / XTiling);
            tiling.Add(new PercentagePoint(spacing.GetPercentageAtNormalizedT(t), ManipulationMatrix.ToLocalManipulationSpace(spline.GetPoint(t)), tilingPoint: true));
        }

        if (tiling.Count > 0)
        {
            tiling.RemoveAt(tiling.Count - 1);
        }

        if (tiling.Count > 0)
        {
            tiling.RemoveAt(0);
        }

        return tiling;
    }

    /// <summary>
    /// A tiling point closes one segment and opens the next, so neighbouring pieces share an edge.
    /// Samples 0, 0.25, 0.5 and 1 with 0.5 as tiling point give [0, 0.25, 0.5] and [0.5, 1]. Input
    /// must be sorted; an empty list gives one empty segment.
    /// </summary>
    public static List<List<PercentagePoint>> GenerateTiledPoints(List<PercentagePoint> sorted)
    {
        var segments = new List<List<PercentagePoint>>();
        var current = new List<PercentagePoint>();
        foreach (var point in sorted)
        {
            current.Add(point);
            if (point.TilingPoint)
            {
                segments.Add(current);
                current = [point];
            }
        }

        segments.Add(current);
        return segments;
    }

    /// <summary>The side profile cut into bands up the height: full tiles first, a partial one last, as fractions of the height.</summary>
    public List<ShapeOutlineData> GetSideWallTiledShape(ShapeOutlineData profile)
    {
        var (x0, x1) = (profile.Vertices[0].X, profile.Vertices[1].X);
        var bands = new List<ShapeOutlineData>();
        var remaining = YTiling;
        // For YTiling 2.5 the tops are 1, 2 and 2.5, so the bands span 0 to 0.4, 0.4 to 0.8 and
        // 0.8 to 1 of the height. A YTiling of 0 gives no bands and so no side face.
        for (var i = 0; i < (int)MathF.Ceiling(YTiling); i++)
        {
            var top = remaining >= 1f ? i + 1f : i + remaining;
            remaining -= remaining >= 1f ? 1f : 0f;
            bands.Add(new ShapeOutlineData { Vertices = [new(x0, i / YTiling), new(x1, top / YTiling)] });
        }

        return bands;
    }

    public PrecalculatedMeshData GenerateTiledMesh(List<List<PercentagePoint>> segments, Sprite sprite, ShapeOutlineData profile, Func<Vector3, Vector3> normal, bool flip)
    {
        var record = new PrecalculatedMeshData();
        for (var i = 0; i < segments.Count; i++)
        {
            // The last point of the previous segment is this segment's first, so the real
            // neighbour is the one before it; the previous segment must hold at least two points.
            // Handing over both neighbours lets the two pieces compute the same direction at their
            // seam, so their edges meet.
            var previous = i == 0 ? (Vector3?)null : segments[i - 1][^2].Point;
            var next = i + 1 < segments.Count && segments[i + 1].Count > 1 ? segments[i + 1][1].Point : (Vector3?)null;
            record = record.AppendData(ExtrudeMeshAlongSpline(segments[i], sprite, profile, normal, flip, previous, next));
        }

        return record;
    }

    public PrecalculatedMeshData ExtrudeMeshAlongSpline(List<PercentagePoint> points, Sprite sprite, ShapeOutlineData profile, Func<Vector3, Vector3> normal, bool flip, Vector3? previous, Vector3? next)
    {
        // Percentages are rescaled within the segment so that each piece spans the full sprite:
        // 0.5, 0.6 and 1 become u 0, 0.2 and 1. An empty segment makes Min throw.
        var (pMin, pMax) = (points.Min(p => p.Percentage), points.Max(p => p.Percentage));
        var profileMin = profile.Vertices.Aggregate(Vector2.Min);
        var profileMax = profile.Vertices.Aggregate(Vector2.Max);
        // The top profile has no height, so its second texture coordinate must come from x;
        // dividing by its y range would divide by zero.
        var flat = MathF.Abs(profileMax.Y - profileMin.Y) <= 1e-6f * MathF.Max(1f, MathF.Abs(profileMax.Y));
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var normals = new List<Vector3>();
        for (var i = 0; i < points.Count; i++)
        {
            var direction = Direction(points, i, previous, next);
            var across = Across(direction);
            var n = normal(direction);
            var u = pMax > pMin ? (points[i].Percentage - pMin) / (pMax - pMin) : 0f;
            // Writes one row of profile vertices per sample, the order GenerateTrisFromVertices
            // relies on. Vertices, normals and uvs grow together so that their indexes match.
            foreach (var v in profile.Vertices)
            {
                var ground = Ground(points[i].Point, across, v);
                vertices.Add(ReadjustMeshPosition(ground, ManipulationMatrix.ToWorldManipulationSpace(ground)));
                normals.Add(n);
                var s = flat ? (v.X - profileMin.X) / (profileMax.X - profileMin.X) : (v.Y - profileMin.Y) / (profileMax.Y - profileMin.Y);
                uvs.Add(SpriteUv(sprite, u, s));
            }
        }

        return new PrecalculatedMeshData(0, GenerateTrisFromVertices(points.Count, profile.Vertices.Length, flip), 0, uvs, vertices, normals, Array.Empty<Vector4>(), Array.Empty<Rgba8>());
    }

    /// <summary>Two triangles per quad between neighbouring samples; a two-vertex profile emits each quad both ways, so it shows from both sides.</summary>
    public static List<int> GenerateTrisFromVertices(int pointCount, int profileCount, bool reverse)
    {
        var indices = new List<int>();
        for (var i = 1; i < pointCount; i++)
        {
            for (var j = 0; j < profileCount; j++)
            {
                // The wrap to 0 is what doubles a two-vertex profile. For two samples, unreversed,
                // j = 0 gives 0, 2, 1, 2, 3, 1 and j = 1 gives 1, 3, 0, 3, 2, 0, the same quad
                // wound the other way. Fewer than two samples give no triangles.
                var n = (j + 1) % profileCount;
                var (a, b, c, d) = (((i - 1) * profileCount) + j, ((i - 1) * profileCount) + n, (i * profileCount) + j, (i * profileCount) + n);
                indices.AddRange(reverse ? [b, c, a, b, d, c] : [a, c, b, c, d, b]);
            }
        }

        return indices;
    }

    /// <summary>Sets the sprites' texture as the renderer's main texture when every face in use draws from the same texture.</summary>
    public void AssignTexture(bool setDirty)
    {
        // The renderer gets a single main texture, so when the used faces draw from different ones
        // nothing is assigned.
        if (!isSpriteOnSameAtlas())
        {
            return;
        }

        var sprite = (GenerateSide1 || GenerateSide2) && SideWallSprite is not null ? SideWallSprite
            : GenerateTopSide && TopWallSprite is not null ? TopWallSprite
            : GenerateEnclosingSide && EnclosingSprite is not null ? EnclosingSprite
            : null;
        var renderer = _meshRenderer ??= SceneObject.GetComponent<MeshRenderer>();
        if (sprite is null || renderer is null)
        {
            return;
        }

        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        // An unchanged texture ends the method here, before the dirty flag, so repeated validation
        // does not mark the wall dirty again.
        if (ReferenceEquals(block.GetTexture(MeshRenderer.MainTextureProperty), sprite.Texture))
        {
            return;
        }

        block.SetTexture(MeshRenderer.MainTextureProperty, sprite.Texture);
        renderer.SetPropertyBlock(block);
        if (setDirty)
        {
            _isDirty = true;
        }
    }

    public bool isSpriteOnSameAtlas()
    {
        var used = new List<Sprite?>();
        if (GenerateSide1 || GenerateSide2)
        {
            used.Add(SideWallSprite);
        }

        if (GenerateTopSide)
        {
            used.Add(TopWallSprite);
        }

        if (GenerateEnclosingSide)
        {
            used.Add(EnclosingSprite);
        }

        // Unassigned sprites are dropped before counting, so a wall with no sprite at all also
        // passes; AssignTexture then stops at its own null check.
        return used.OfType<Sprite>().Select(s => s.Texture).Distinct().Count() <= 1;
    }

    /// <summary>
    /// Linear and not clamped: 5 from 0..10 to 0..100 gives 50, and 12 gives 120. The old bounds
    /// must differ, or the division yields infinity or NaN.
    /// </summary>
    public static float RemapValue(float value, float oldMin, float oldMax, float newMin, float newMax) =>
        ((value - oldMin) / (oldMax - oldMin) * (newMax - newMin)) + newMin;

    /// <summary>A point of the sprite's rectangle, given as fractions from its bottom left, as the mesh's texture coordinate.</summary>
    public static Vector2 SpriteUv(Sprite sprite, float across, float up)
    {
        var region = sprite.NormalizedRegion;
        // Texture v grows downwards, so up is inverted: a region with Y 0.25 and height 0.5 gives
        // 0.75 at the sprite's bottom and 0.25 at its top.
        return new Vector2(region.X + (region.Width * across), region.Y + (region.Height * (1f - up)));
    }

    /// <summary>
    /// Builds one quad across the wall's full width and height at either end, showing the sprite
    /// once without tiling. It needs two samples, as the end direction comes from the outermost
    /// pair.
    /// </summary>
    private PrecalculatedMeshData Cap(List<PercentagePoint> points, bool start)
    {
        var at = start ? points[0].Point : points[^1].Point;
        var d = AngleBasedVertexPruner.Unit(start ? points[1].Point - points[0].Point : points[^1].Point - points[^2].Point);
        var left = AngleBasedVertexPruner.Unit(new Vector3(-d.Y, d.X, 0f));
        var capNormal = Vector3.Transform(new Vector3(left.X, 0f, left.Y), IsoNormalRotation);
        capNormal = start ? -capNormal : capNormal;
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        foreach (var v in ENCLOSING_OUTLINE.Vertices)
        {
            var ground = Ground(at, left, v);
            vertices.Add(ReadjustMeshPosition(ground, ManipulationMatrix.ToWorldManipulationSpace(ground)));
            uvs.Add(SpriteUv(EnclosingSprite!, (v.X + 1f) / 2f, v.Y));
        }

        // Both lists split the quad along the same diagonal, 1 to 3, but the second is wound in
        // reverse so that the two caps face opposite ways.
        int[] indices = start ? [0, 1, 3, 3, 1, 2] : [2, 1, 3, 3, 1, 0];
        return new PrecalculatedMeshData(0, indices, 0, uvs, vertices, Enumerable.Repeat(capNormal, 4).ToList(), Array.Empty<Vector4>(), Array.Empty<Rgba8>());
    }

    private Vector3 Ground(Vector3 point, Vector3 across, Vector2 profileVertex)
    {
        // Across points to the left of the path, so the negative factor puts profile x = 1 on the
        // right: with Width 2 it moves the point by -1 along across.
        var offset = profileVertex.X * Width * -0.5f;
        return new Vector3(point.X + (across.X * offset), point.Y + (across.Y * offset), profileVertex.Y * Height);
    }

    /// <summary>
    /// Averages the unit directions into and out of a sample, so a long step weighs no more than a
    /// short one. Arriving along (1, 0) and leaving along (0, 1) gives about (0.71, 0.71). At a
    /// segment's ends the neighbour from the adjoining segment stands in; without one, the single
    /// step is used.
    /// </summary>
    private static Vector3 Direction(List<PercentagePoint> points, int i, Vector3? previous, Vector3? next)
    {
        var last = points.Count - 1;
        if (points.Count < 2)
        {
            return Vector3.Zero;
        }

        if (i == 0)
        {
            var ahead = AngleBasedVertexPruner.Unit(points[1].Point - points[0].Point);
            return previous is { } p ? AngleBasedVertexPruner.Unit((AngleBasedVertexPruner.Unit(points[0].Point - p) + ahead) / 2f) : ahead;
        }

        var behind = AngleBasedVertexPruner.Unit(points[i].Point - points[i - 1].Point);
        if (i < last)
        {
            return AngleBasedVertexPruner.Unit((behind + AngleBasedVertexPruner.Unit(points[i + 1].Point - points[i].Point)) / 2f);
        }

        return next is { } n ? AngleBasedVertexPruner.Unit((behind + AngleBasedVertexPruner.Unit(n - points[i].Point)) / 2f) : behind;
    }

    /// <summary>
    /// Turns the direction a quarter turn to the left, (1, 0) to (0, 1). A direction near zero
    /// gives zero instead of the NaN that normalising would produce, and the profile then collapses
    /// onto the path.
    /// </summary>
    private static Vector3 Across(Vector3 direction)
    {
        var across = new Vector2(-direction.Y, direction.X);
        return across.Length() < 1e-5f ? Vector3.Zero : new Vector3(Vector2.Normalize(across), 0f);
    }

    private Vector3 RightNormal(Vector3 direction) => SideNormal(new Vector3(direction.X, 0f, direction.Y));

    private Vector3 LeftNormal(Vector3 direction) => SideNormal(new Vector3(-direction.X, 0f, -direction.Y));

    /// <summary>
    /// Receives the path direction with ground y moved to z, then turns it by the fixed rotation.
    /// Direction (1, 0) gives about (0.71, 0, -0.71) for the right side and the opposite for the
    /// left.
    /// </summary>
    private Vector3 SideNormal(Vector3 flat)
    {
        var turned = Vector3.Transform(flat, IsoNormalRotation);
        var kept = new Vector3(turned.X, 0f, turned.Z);
        return kept.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(kept);
    }
}
