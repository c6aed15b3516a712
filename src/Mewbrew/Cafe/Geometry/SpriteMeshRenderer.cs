/*
 * Turns a sprite and a RendererConfig into mesh data and keeps the mesh, material and sorting of
 * the object in step with them. Enabling obtains a filter, a renderer and a generator on the same
 * object, makes a private material and loads the sprite. Update then compares sprite and config
 * with the values of the previous frame and asks the generator to rebuild or recolour. The
 * generator calls back into GetMeshData, which fills the cached arrays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Draws a sprite through a generated mesh, so it can be skewed, flipped, re-centred and tinted through vertex colours
/// while keeping the sprite's own tight mesh. It watches its sprite and settings every frame: a new sprite or a changed
/// shape regenerates, a new colour only recolours, sorting goes straight to the renderer.
/// </summary>
public sealed class SpriteMeshRenderer : Component, IMeshProvider, ITextureProvider, IColorProvider
{
    public const string DefaultShaderName = "Sprites/Default";

    public Sprite? SpriteAsset;
    public RendererConfig config = RendererConfig.Default;
    public Material? MaterialAsset;

    private Material? _intantiatedMaterial;
    private MeshRenderer? _renderer;
    private MeshFilter? _filter;
    private SpriteGeometryGenerator? _generator;
    private Sprite? _prevSprite;
    private RendererConfig _prevConfig = RendererConfig.Default;
    /// <summary>
    /// Sized by RefreshSpriteData but filled by GetMeshData, which overwrites it in place while the
    /// vertex count stays the same.
    /// </summary>
    private Vector3[] _verticesCache = [];
    private Vector2 _spritePivot;
    private Vector2[] _uvCache = [];
    private ushort[] _triangleCache = [];
    private Matrix4x4 _meshTransformMatrix = Matrix4x4.Identity;
    private PrecalculatedMeshData _meshDataCache = new();

    public Action? OnMeshUpdated { get; set; }

    public Action? OnTextureUpdated { get; set; }

    public Action? OnColorUpdated { get; set; }

    /// <summary>
    /// Setting this only changes config; the next Update notices the difference from _prevConfig
    /// and acts on it. The flip and sorting setters work the same way.
    /// </summary>
    public Color Color
    {
        get => config.SpriteColor;
        set => config.SpriteColor = value;
    }

    public bool FlipX
    {
        get => config.Flip.X;
        set => config.Flip = config.Flip with { X = value };
    }

    public bool FlipY
    {
        get => config.Flip.Y;
        set => config.Flip = config.Flip with { Y = value };
    }

    public string SortingLayerID
    {
        get => config.SortingLayerName;
        set => config.SortingLayerName = value;
    }

    public int SortingOrder
    {
        get => config.SortingOrder;
        set => config.SortingOrder = value;
    }

    public MeshRenderer? MeshRenderer => _renderer;

    public SpriteGeometryGenerator? Generator => _generator;

    public Material? InstantiatedMaterial => _intantiatedMaterial;

    public void Initialize()
    {
        // The order matters: the material is assigned only to a renderer that already exists, and
        // the sprite's texture goes onto the new material.
        CreateComponentDependency();
        UpdateMaterial();
        RefreshSpriteData();
    }

    public void Refresh() => Initialize();

    public void CreateComponentDependency()
    {
        _filter = AddHiddenComponent<MeshFilter>();
        _renderer = AddHiddenComponent<MeshRenderer>();
        _generator = AddHiddenComponent<SpriteGeometryGenerator>();
    }

    /// <summary>
    /// An existing component is reused, so repeated initialisation does not add duplicates.
    /// </summary>
    public T AddHiddenComponent<T>()
        where T : Component, new() => SceneObject.GetComponent<T>() ?? SceneObject.AddComponent<T>();

    /// <summary>A private copy of the material asset (or a plain sprite material) becomes the renderer's material.</summary>
    public void UpdateMaterial()
    {
        // The copy keeps the sprite's texture from being written onto the shared asset. Each call
        // makes a new material, so RefreshSpriteData has to run afterwards to give it the texture;
        // Initialize and OnEnable both do so.
        _intantiatedMaterial = MaterialAsset?.Copy() ?? new Material(ShaderKind.Sprite, DefaultShaderName);
        if (_renderer is not null)
        {
            _renderer.Material = _intantiatedMaterial;
        }
    }

    public void RefreshSpriteData()
    {
        // Without a sprite the earlier texture, pivot and caches stay in place.
        if (SpriteAsset is not { } sprite)
        {
            return;
        }

        if (_intantiatedMaterial is not null)
        {
            _intantiatedMaterial.MainTexture = sprite.Texture;
        }

        if (_renderer is not null)
        {
            _renderer.Texture = sprite.Texture;
        }

        _verticesCache = new Vector3[sprite.Vertices.Length];
        _uvCache = sprite.Uv;
        _triangleCache = sprite.Triangles;
        // The engine keeps the pivot as fractions of the region already.
        _spritePivot = sprite.Pivot;
    }

    public void ChangedSpriteAsset()
    {
        if (SpriteAsset is null)
        {
            return;
        }

        // Recorded first, so the next Update does not treat the same sprite as new. With a null
        // sprite the method has already returned, and no mesh notice is raised.
        _prevSprite = SpriteAsset;
        RefreshSpriteData();
        OnMeshUpdated?.Invoke();
    }

    public void ChangedColor() => OnColorUpdated?.Invoke();

    public void FireUpdateMeshEvent()
    {
        if (_generator is null)
        {
            return;
        }

        // Drives the generator directly with the same three steps as its OnMeshUpdated, so it does
        // not depend on the callback being hooked up.
        _generator.MarkDirty();
        _generator.AutoUpdate = true;
        _generator.UpdateMesh();
    }

    public void ChangeRendererSortingOrder()
    {
        if (_renderer is not null)
        {
            _renderer.SortingOrder = config.SortingOrder;
        }
    }

    public void ChangeRendererSortingLayer()
    {
        if (_renderer is not null)
        {
            _renderer.SortingLayerName = config.SortingLayerName;
        }
    }

    public Texture2D? GetTexture() => SpriteAsset?.Texture;

    public Color GetColor() => config.SpriteColor;

    /// <summary>The sprite's mesh, centred on the configured point, then flipped and skewed (no translation).</summary>
    public PrecalculatedMeshData GetMeshData()
    {
        // Null is returned despite the signature, so callers need a sprite first; the generator's
        // CanUpdateMesh tests for one.
        if (SpriteAsset is not { } sprite)
        {
            return null!;
        }

        var positions = sprite.Vertices;
        _uvCache = sprite.Uv;
        var indices = sprite.Triangles;
        var sx = config.Flip.X ? -1f : 1f;
        var sy = config.Flip.Y ? -1f : 1f;
        // Flips sit on the diagonal and skews beside it. With FlipX, a horizontal skew of 0.5 and
        // no vertical skew, an offset of (2, 1) from the centre becomes (-2 + 0.5, 1) = (-1.5, 1).
        _meshTransformMatrix = new Matrix4x4(sx, config.Skew.H, 0f, 0f, config.Skew.V, sy, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f);
        // The centre can depend on _spritePivot, which only RefreshSpriteData sets, so that must
        // have run for the current sprite.
        var center = GetCenter(positions);
        // One flip mirrors the mesh and reverses its winding, so the triangles are turned back;
        // two flips amount to a half turn and keep it. Both branches build a new array, leaving
        // the sprite's own triangles unchanged.
        if (config.Flip.X != config.Flip.Y)
        {
            FlipTris(indices);
        }
        else
        {
            _triangleCache = (ushort[])indices.Clone();
        }

        if (_verticesCache.Length != positions.Length)
        {
            _verticesCache = new Vector3[positions.Length];
        }

        var m = _meshTransformMatrix;
        for (var i = 0; i < positions.Length; i++)
        {
            // Subtracting the centre first makes the chosen point the mesh's origin, about which
            // the flips and skews then act.
            var d = new Vector3(positions[i] - new Vector2(center.X, center.Y), -center.Z);
            // Rows of the matrix applied to a direction: x' = sx·dx + H·dy, y' = V·dx + sy·dy.
            _verticesCache[i] = new Vector3((m.M11 * d.X) + (m.M12 * d.Y), (m.M21 * d.X) + (m.M22 * d.Y), d.Z);
        }

        // Once initialised, the same object is refilled and returned, so a caller that keeps the
        // result sees it change on the next call.
        if (_meshDataCache.IsInitialized)
        {
            _meshDataCache.Triangles = _triangleCache;
            _meshDataCache.UVs = _uvCache;
            _meshDataCache.Vertices = _verticesCache;
            return _meshDataCache;
        }

        _meshDataCache = new PrecalculatedMeshData(0, _triangleCache, 0, _uvCache, _verticesCache);
        return _meshDataCache;
    }

    /// <summary>Each triangle (a, b, c) of the source as (c, b, a): one flip turns the winding.</summary>
    public void FlipTris(ushort[] source)
    {
        // Triangle (0, 1, 2) becomes (2, 1, 0). Indices after the last full triple are not copied
        // and stay 0.
        _triangleCache = new ushort[source.Length];
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            _triangleCache[i] = source[i + 2];
            _triangleCache[i + 1] = source[i + 1];
            _triangleCache[i + 2] = source[i];
        }
    }

    /// <summary>
    /// Copies up to the shorter length; any remaining destination entries keep their values.
    /// </summary>
    public static void CopyNativeToManaged(Vector3[] destination, ReadOnlySpan<Vector3> source) =>
        source[..Math.Min(destination.Length, source.Length)].CopyTo(destination);

    public bool CheckHasComponentConflict() => false;

    protected override void OnEnable()
    {
        // Components come first, then the material, then the sprite that textures it, and the
        // rebuild last. Sorting is not written here: Update writes it once config differs from
        // _prevConfig, which starts as the default config.
        CreateComponentDependency();
        UpdateMaterial();
        ChangedSpriteAsset();
        FireUpdateMeshEvent();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(SpriteAsset, _prevSprite))
        {
            ChangedSpriteAsset();
        }

        // Compares config as a whole, ahead of the separate sorting and colour checks below.
        if (config != _prevConfig)
        {
            FireUpdateMeshEvent();
        }

        if (config.SortingOrder != _prevConfig.SortingOrder)
        {
            ChangeRendererSortingOrder();
        }

        if (!string.Equals(config.SortingLayerName, _prevConfig.SortingLayerName, StringComparison.Ordinal))
        {
            ChangeRendererSortingLayer();
        }

        var (a, b) = (config.SpriteColor, _prevConfig.SpriteColor);
        var colourMove = new Vector4(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        // The limit is on the squared distance, so it is about 0.00001 in colour terms. One 8-bit
        // step in one channel, about 0.0039, squares to roughly 0.000015 and passes easily.
        if (colourMove.LengthSquared() >= 9.9999994e-11f)
        {
            OnColorUpdated?.Invoke();
        }

        // Stored last because each check above still needs the previous frame's values.
        _prevConfig = config;
    }

    protected override void OnDestroy()
    {
        // The three fields stay null if CreateComponentDependency has not run, so each is checked
        // before it is destroyed.
        if (_renderer is not null)
        {
            HiddenComponentDestroyer.DestroyComponent(_renderer);
        }

        if (_generator is not null)
        {
            HiddenComponentDestroyer.DestroyComponent(_generator);
        }

        if (_filter is not null)
        {
            HiddenComponentDestroyer.DestroyComponent(_filter);
        }
    }

    // The box of the positions, then the configured point of it.
    private Vector3 GetCenter(Vector2[] positions)
    {
        // Without positions the box would stay infinite and its middle would be NaN.
        if (positions.Length == 0)
        {
            return Vector3.Zero;
        }

        var (minX, minY, maxX, maxY) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        foreach (var p in positions)
        {
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }

        var center = new Vector3((maxX + minX) / 2f, (maxY + minY) / 2f, 0f);
        // A side moves one axis to the edge of the box and leaves the other in the middle: for x
        // from -1 to 3 and y from 0 to 2, Top gives (1, 2) and Right gives (3, 1).
        return config.CenterPoint switch
        {
            SpritePivot.Top => center with { Y = maxY },
            SpritePivot.Bottom => center with { Y = minY },
            SpritePivot.Right => center with { X = maxX },
            SpritePivot.Left => center with { X = minX },
            SpritePivot.Pivot => new Vector3((maxX - minX) * _spritePivot.X, (maxY - minY) * _spritePivot.Y, 0f),
            SpritePivot.Custom => new Vector3((maxX - minX) * config.Pivot.X, (maxY - minY) * config.Pivot.Y, 0f),
            _ => center,
        };
    }
}
