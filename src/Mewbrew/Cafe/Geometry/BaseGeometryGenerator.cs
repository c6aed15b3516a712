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
        mesh.Vertices = (System.Numerics.Vector3[])vertices.Clone();
        var uvs = new System.Numerics.Vector2[vertices.Length];
        Array.Copy(record.UVs, uvs, Math.Min(record.UVs.Length, uvs.Length));
        mesh.Uv = uvs;
        var perVertex = record.Colors is { Length: > 0 } own && (record.Tangents is { Length: > 0 } || record.Normals is { Length: > 0 }) ? own : null;
        // The vertex alpha weighs the café shaders' overlay, not coverage, so the drawn colour stays opaque.
        mesh.Colors = vertices.Select((_, i) => (perVertex is null ? colour : perVertex[i]).ToColor().WithAlpha(1f)).ToArray();
        if (record.Tangents is { Length: > 0 } tangents)
        {
            mesh.Normals = record.Normals is { Length: > 0 } normals ? normals[..vertices.Length] : new System.Numerics.Vector3[vertices.Length];
            mesh.Tangents = tangents[..vertices.Length];
            SetMeshTriangles(mesh, record);
        }
        else if (record.Normals is { Length: > 0 } normals)
        {
            mesh.Normals = normals[..vertices.Length];
            SetMeshTriangles(mesh, record);
            mesh.RecalculateTangents();
        }
        else
        {
            SetMeshTriangles(mesh, record);
        }

        mesh.RecalculateBounds();
        // Depth only sorts; a box centred in depth keeps culling from dropping generated surfaces.
        mesh.Bounds = mesh.Bounds with { Center = mesh.Bounds.Center with { Z = 0f } };
        mesh.UploadMeshData(markNoLongerReadable: false);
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
