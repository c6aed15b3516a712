using Mewbrew.ProceduralGeometry;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// A component that generates its object's mesh: it keeps the last generated record, decides when to regenerate, and
/// uploads a record into <see cref="ProceduralMesh"/> with 16-bit indices. A record past 65,535 vertices is refused and the
/// previous mesh stays, since wrapped indices would draw garbage.
/// </summary>
public abstract class BaseGeometryGenerator : Component
{
    public const string GeneratedMeshName = "Generated Mesh";
    public const string LogTag = "Geometry";

    public static readonly Rgba8 DEFAULT_VERTEX_COLOR = new(255, 255, 255, 0);

    public bool ItemHasChanged = true;
    public bool AutoUpdate = true;
    public int MeshResolution = 10;
    public PrecalculatedMeshData _precalculatedMeshData = new();
    public bool CanUpdateWhilePlaying;

    private DirtyFlag _dirtyFlag;
    private Mesh? _mesh;
    private IColorProvider? _colorProvider;
    private string _guid = string.Empty;

    public DirtyFlag Flag => _dirtyFlag;

    public Mesh ProceduralMesh
    {
        get => _mesh ??= new Mesh { Name = GeneratedMeshName };
        protected set => _mesh = value;
    }

    public Mesh RepositoryItem => ProceduralMesh;

    public string GUID
    {
        get
        {
            if (string.IsNullOrEmpty(_guid))
            {
                _guid = Guid.NewGuid().ToString("D");
            }

            return _guid;
        }
    }

    public IColorProvider? ColorProvider => _colorProvider ??= SceneObject.GetComponents<Component>().OfType<IColorProvider>().FirstOrDefault();

    /// <summary>A change notice: raises the flag from <see cref="DirtyFlag.NotDirty"/> only.</summary>
    public void SetDirty()
    {
        if (_dirtyFlag == DirtyFlag.NotDirty)
        {
            _dirtyFlag = DirtyFlag.Dirty;
        }
    }

    public void EnableSetDirty() => _dirtyFlag = DirtyFlag.NotDirty;

    /// <summary>A notice that must regenerate even in the frame that already did (a sprite swap, a settings change).</summary>
    public void MarkDirty() => _dirtyFlag = DirtyFlag.Dirty;

    public void RefreshMesh()
    {
    }

    /// <summary>Regenerates when the flag is dirty, updates are on, editing or allowed while playing, and the generator can build.</summary>
    public void UpdateMesh()
    {
        if (_dirtyFlag != DirtyFlag.Dirty || !AutoUpdate || !(CanUpdateWhilePlaying || GeometryEditMode.IsEditing) || !CanUpdateMesh())
        {
            return;
        }

        _dirtyFlag = DirtyFlag.UpdatedThisFrame;
        GenerateMesh();
    }

    /// <summary>Builds a fresh record and uploads it; a failed or empty generation logs and keeps the previous mesh and record.</summary>
    public Mesh GenerateMesh()
    {
        PrecalculatedMeshData? record;
        try
        {
            record = GenerateMeshData();
            if (record is null)
            {
                return ProceduralMesh;
            }

            CheckVertexCount(record);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"{GetType().Name} on \"{SceneObject.Name}\": generating the mesh failed, the previous mesh stays: {exception.Message}", LogTag);
            return ProceduralMesh;
        }

        AssignMeshData(record);
        _precalculatedMeshData = record;
        ItemHasChanged = true;
        AdditionalMeshUpdateStep();
        return ProceduralMesh;
    }

    /// <summary>Writes the record into <see cref="ProceduralMesh"/> while the mesh is still readable.</summary>
    public virtual Mesh AssignMeshData(PrecalculatedMeshData? record)
    {
        if (record is { IsInitialized: true } && ProceduralMesh.IsReadable)
        {
            AssignPrecalculatedDataToMesh(record, ProceduralMesh);
        }

        return ProceduralMesh;
    }

    /// <summary>A new mesh from a fresh generation, leaving this generator's own mesh and record alone (for baking).</summary>
    public Mesh CreateBakedMesh()
    {
        var mesh = new Mesh { Name = "BakedMesh" };
        if (GenerateMeshData() is { } record)
        {
            AssignPrecalculatedDataToMesh(record, mesh);
        }

        return mesh;
    }

    public void RuntimeMeshAssignment()
    {
        if (CanAssignRuntimeMesh())
        {
            AssignMeshData(_precalculatedMeshData);
            AdditionalMeshUpdateStep();
        }
    }

    public bool CanAssignRuntimeMesh() => _precalculatedMeshData.IsInitialized;

    public PrecalculatedMeshData GetPrecalculatedMeshData() => _precalculatedMeshData;

    public void AddTangentToCurrentPrecalulatedData(System.Numerics.Vector4[] tangents) => _precalculatedMeshData.Tangents = tangents;

    /// <summary>Uploads a record: the layout follows its channels (tangents, else normals, else plain), colours come from the record or the colour provider.</summary>
    public void AssignPrecalculatedDataToMesh(PrecalculatedMeshData record, Mesh mesh)
    {
        CheckVertexCount(record);
        mesh.MarkDynamic();
        mesh.Clear();
        var colour = VertexColor();
        var vertices = record.Vertices;
        // The record is interleaved in the layout its channels call for, then handed to the mesh channel by channel.
        if (record.Tangents is { Length: > 0 })
        {
            var withNormals = record.Normals is { Length: > 0 } ? record : WithZeroNormals(record);
            using var interleaved = VertexDataFactory.CreateVertexTangentDataArray(withNormals, colour, Allocator.Temp);
            SetChannels(mesh, interleaved.Length, i => interleaved[i].Pos, i => interleaved[i].UV, i => interleaved[i].Color);
            mesh.Normals = Channel(interleaved.Length, i => interleaved[i].Normal);
            mesh.Tangents = Channel(interleaved.Length, i => interleaved[i].Tangent);
            SetMeshTriangles(mesh, record);
        }
        else if (record.Normals is { Length: > 0 })
        {
            using var interleaved = VertexDataFactory.CreateVertexNormalDataArray(record, colour, Allocator.Temp);
            SetChannels(mesh, interleaved.Length, i => interleaved[i].Pos, i => interleaved[i].UV, i => interleaved[i].Color);
            mesh.Normals = Channel(interleaved.Length, i => interleaved[i].Normal);
            SetMeshTriangles(mesh, record);
            mesh.RecalculateTangents();
        }
        else
        {
            using var interleaved = VertexDataFactory.CreateVertexDataArray(record, colour);
            SetChannels(mesh, interleaved.Length, i => interleaved[i].Pos, i => interleaved[i].UV, i => interleaved[i].Color);
            SetMeshTriangles(mesh, record);
        }

        mesh.RecalculateBounds();
        // Depth only sorts; a box centred in depth keeps culling from dropping generated surfaces.
        mesh.Bounds = mesh.Bounds with { Center = mesh.Bounds.Center with { Z = 0f } };
        mesh.UploadMeshData(markNoLongerReadable: false);
    }

    private static PrecalculatedMeshData WithZeroNormals(PrecalculatedMeshData record) =>
        new(record.TriangleSubmeshID, record.Triangles, record.UVChannel, record.UVs, record.Vertices, new System.Numerics.Vector3[record.Vertices.Length], record.Tangents, record.Colors);

    // The vertex alpha weighs the café shaders' overlay, not coverage, so the drawn colour stays opaque.
    private static void SetChannels(Mesh mesh, int count, Func<int, System.Numerics.Vector3> position, Func<int, System.Numerics.Vector2> uv, Func<int, Rgba8> color)
    {
        mesh.Vertices = Channel(count, position);
        mesh.Uv = Channel(count, uv);
        mesh.Colors = Channel(count, i => color(i).ToColor().WithAlpha(1f));
    }

    private static T[] Channel<T>(int count, Func<int, T> read)
    {
        var values = new T[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = read(i);
        }

        return values;
    }

    public void SetMeshTriangles(Mesh mesh, PrecalculatedMeshData record) =>
        mesh.SetTriangles(Array.ConvertAll(record.GetTempArrayTriangles(), index => (int)index), 0);

    /// <summary>Rewrites only the vertex colours, from the colour provider.</summary>
    public void UpdateMeshVertexColor()
    {
        if (_precalculatedMeshData.IsInitialized)
        {
            var colour = VertexColor().ToColor().WithAlpha(1f);
            ProceduralMesh.Colors = Enumerable.Repeat(colour, _precalculatedMeshData.Vertices.Length).ToArray();
        }
    }

    public virtual void DestroyMesh()
    {
        _mesh = null;
    }

    protected virtual void OnGeneratorEnabled()
    {
    }

    protected virtual void OnGeneratorDisabled()
    {
    }

    protected virtual void AdditionalMeshUpdateStep()
    {
    }

    public abstract bool CanUpdateMesh();

    public abstract PrecalculatedMeshData? GenerateMeshData();

    protected override void OnEnable() => OnGeneratorEnabled();

    protected override void OnDisable() => OnGeneratorDisabled();

    // A regeneration lasts one frame: lowering the flag here lets the next change notice regenerate again.
    protected override void LateUpdate()
    {
        if (_dirtyFlag == DirtyFlag.UpdatedThisFrame)
        {
            EnableSetDirty();
        }
    }

    /// <summary>Shows <see cref="ProceduralMesh"/> in the object's mesh filter, adding one when missing.</summary>
    protected MeshFilter ShowProceduralMesh()
    {
        var filter = SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        filter.Mesh = ProceduralMesh;
        return filter;
    }

    private Rgba8 VertexColor() => ColorProvider is { } provider ? Rgba8.From(provider.GetColor()) : DEFAULT_VERTEX_COLOR;

    private void CheckVertexCount(PrecalculatedMeshData record)
    {
        if (record.Vertices.Length > PrecalculatedMeshData.MaxVertices)
        {
            throw new MeshTooLargeException(record.Vertices.Length);
        }
    }
}
