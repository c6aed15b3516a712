using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Lays copies of sprites one after another along the spline (fences, rows of cups or plants) from a list of entries,
/// sorts them back to front and merges them into one mesh drawn with the atlas's texture. The café reads
/// <see cref="Spline"/> to spawn effects at its ends.
/// </summary>
public sealed class PlaceMeshAlongSpline : BaseGeometryGenerator
{
    public const int SpacingResolution = 1000;

    public static readonly Vector3 VECTOR3_ONEZ = new(0f, 0f, 1f);

    public ISpriteAtlasProvider? _atlasProvider;
    public int TotalIteration = 1;
    public float DistanceFromStart;
    public List<GenerationData> generationData = new();
    public Spline? Spline;
    public int Accuracy = 3;
    public MeshRenderer? _meshRenderer;

    private MeshFilter? _filter;
    private Spline? subscribed;

    /// <summary>The cached provider, else the component on this object that is one; a found provider calls back here when its atlas changes.</summary>
    public ISpriteAtlasProvider? AtlasProvider
    {
        get
        {
            _atlasProvider ??= SceneObject.GetComponents<Component>().OfType<ISpriteAtlasProvider>().FirstOrDefault();
            if (_atlasProvider is not null)
            {
                _atlasProvider.OnAtlasUpdated = UpdateTexture;
            }

            return _atlasProvider;
        }
    }

    public MeshFilter? Filter => _filter;

    public void FindComponents()
    {
        Spline ??= FindSpline();
        _filter = SceneObject.GetComponent<MeshFilter>();
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>();
    }

    /// <summary>A settings change: regenerate, then keep at most one entry as the end entry.</summary>
    public void Validate()
    {
        SetDirty();
        UpdateMesh();
        SetPlaceOnEndAsReadOnly();
    }

    public void Refresh()
    {
        FindComponents();
        OnGeneratorEnabled();
        RefreshAtlas();
        if (_filter is not null && _filter.Mesh is null)
        {
            _filter.Mesh = ProceduralMesh;
        }

        SetDirty();
        UpdateMesh();
    }

    public GenerationData OnGenerationDataAdded() => new() { AtlasProvider = AtlasProvider };

    public override bool CanUpdateMesh() => generationData is { Count: > 0 } && generationData[0].SpriteAsset is not null && Spline is not null;

    public override PrecalculatedMeshData? GenerateMeshData()
    {
        var spline = Spline ?? throw new InvalidOperationException("No spline to place along");
        var spacing = spline.EvenSpacing(SpacingResolution, Accuracy);
        var copies = new List<PrecalculatedMeshData>();
        var distance = 0f;
        for (var pass = 0; pass < Math.Max(1, TotalIteration); pass++)
        {
            foreach (var entry in generationData)
            {
                if (entry.SpriteAsset is not null)
                {
                    distance = AddCopies(entry, spline, spacing, distance, copies);
                }
            }
        }

        if (generationData.FirstOrDefault(entry => entry.PlaceOnEnd) is { SpriteAsset: not null } last)
        {
            AddCopies(last, spline, spacing, distance, copies);
        }

        if (copies.Count == 0)
        {
            return null;
        }

        // A stable sort: copies at one depth keep their placing order.
        var sorted = copies.Order(Float2YComparer.Instance).ToList();
        var result = sorted[0];
        for (var i = 1; i < sorted.Count; i++)
        {
            result = result.AppendData(sorted[i]);
        }

        return result;
    }

    /// <summary>When one entry is the end entry no other may become one; when none is, any may.</summary>
    public void SetPlaceOnEndAsReadOnly()
    {
        var end = generationData.FirstOrDefault(entry => entry.PlaceOnEnd);
        foreach (var entry in generationData)
        {
            if (end is null)
            {
                entry.CanPlaceOnEnd = true;
            }
            else if (!ReferenceEquals(entry, end))
            {
                entry.PlaceOnEnd = false;
                entry.CanPlaceOnEnd = false;
            }
        }
    }

    /// <summary>Entries lose sprites the atlas no longer holds (the mesh is then destroyed); the atlas texture goes to the renderer.</summary>
    public void RefreshAtlas()
    {
        var provider = AtlasProvider;
        if (provider is null || generationData.Count == 0 || provider.GetTexture() is not { } texture)
        {
            return;
        }

        var names = provider.GetSpriteList().Select(sprite => sprite.Name).ToHashSet(StringComparer.Ordinal);
        var removed = false;
        foreach (var entry in generationData)
        {
            entry.AtlasProvider = provider;
            if (entry.SpriteAsset is { } sprite && !names.Contains(sprite.Name))
            {
                entry.SpriteAsset = null;
                removed = true;
            }
        }

        if (removed)
        {
            DestroyMesh();
        }

        if (_meshRenderer is not null)
        {
            var block = new MaterialPropertyBlock();
            _meshRenderer.GetPropertyBlock(block);
            block.SetTexture(MeshRenderer.MainTextureProperty, texture);
            _meshRenderer.SetPropertyBlock(block);
            _meshRenderer.Texture = texture;
        }
    }

    public void UpdateTexture()
    {
        if (AtlasProvider is not null && generationData.Count > 0 && AtlasProvider.GetTexture() is not null)
        {
            RefreshAtlas();
        }
    }

    public void Reset() => generationData = new List<GenerationData>();

    protected override void Awake()
    {
        FindComponents();
        if (_precalculatedMeshData.IsInitialized && _filter is not null)
        {
            _filter.Mesh = ProceduralMesh;
        }

        Subscribe();
        if (_precalculatedMeshData.IsInitialized)
        {
            AssignMeshData(_precalculatedMeshData);
            AdditionalMeshUpdateStep();
        }
    }

    protected override void OnGeneratorEnabled()
    {
        Subscribe();
        _filter = SceneObject.GetComponent<MeshFilter>();
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>();
    }

    protected override void AdditionalMeshUpdateStep() => UpdateTexture();

    protected override void OnDestroy() => Unsubscribe();

    private float AddCopies(GenerationData entry, Spline spline, SplineEvenSpacing spacing, float distance, List<PrecalculatedMeshData> copies)
    {
        if (entry.GetMeshData() is not { } source)
        {
            return distance;
        }

        var origin = spline.Transform.Position;
        for (var r = 0; r < Math.Max(1, entry.Repetition); r++)
        {
            var t = spacing.GetNormalizedTAtDistance(distance + DistanceFromStart);
            distance += entry.Size;
            var p = spline.GetPoint(t);
            var vertices = new Vector3[source.Vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                var v = source.Vertices[i];
                vertices[i] = new Vector3(v.X + p.X - origin.X - entry.Offset.X, v.Y + p.Y - origin.Y - entry.Offset.Y, p.Y / 100f);
            }

            copies.Add(new PrecalculatedMeshData(0, (ushort[])source.Triangles.Clone(), 0, (Vector2[])source.UVs.Clone(), vertices));
        }

        return distance;
    }

    private Spline? FindSpline()
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Spline>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void OnSplineChanged(Spline spline)
    {
        SetDirty();
        UpdateMesh();
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (Spline is not null)
        {
            Spline.Changed += OnSplineChanged;
            subscribed = Spline;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is not null)
        {
            subscribed.Changed -= OnSplineChanged;
            subscribed = null;
        }
    }

    /// <summary>One kind of copy: its sprite, how far each copy advances, how many per pass, and its offset.</summary>
    public sealed class GenerationData
    {
        public Sprite? SpriteAsset;
        public bool FlipX;
        public float Size;
        public int Repetition = 1;
        public ISpriteAtlasProvider? AtlasProvider;
        public Vector2 Offset;
        public bool PlaceOnEnd;
        public bool CanPlaceOnEnd = true;

        /// <summary>The sprite's own mesh with z = 0, mirrored in x when flipped (the triangle order stays); none without a sprite.</summary>
        public PrecalculatedMeshData? GetMeshData()
        {
            if (SpriteAsset is not { } sprite)
            {
                return null;
            }

            var vertices = sprite.Vertices.Select(v => new Vector3(FlipX ? -v.X : v.X, v.Y, 0f)).ToArray();
            return new PrecalculatedMeshData(0, sprite.Triangles, 0, sprite.Uv, vertices);
        }

        public IEnumerable<Sprite> GetSprites() => AtlasProvider?.GetSpriteList() ?? [];
    }

    /// <summary>Deeper copies first: by the depth of the first vertex, greater first.</summary>
    public sealed class Float2YComparer : IComparer<PrecalculatedMeshData>
    {
        public static readonly Float2YComparer Instance = new();

        public int Compare(PrecalculatedMeshData? x, PrecalculatedMeshData? y) =>
            (y?.Vertices.FirstOrDefault().Z ?? 0f).CompareTo(x?.Vertices.FirstOrDefault().Z ?? 0f);
    }
}
