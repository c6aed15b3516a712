using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas sizes its rectangle to the screen (or its camera's view) divided by the scale factor
/// and places itself over it; a world canvas keeps its own rectangle. Its graphics draw in tree order as one unit sorted by
/// <see cref="SortingLayerName"/> and <see cref="SortingOrder"/>; a nested canvas inherits them unless it overrides sorting.
/// Before drawing, and on <see cref="ForceUpdateCanvases"/>, the layout is rebuilt and every rectangle is placed.
/// </summary>
public sealed class Canvas : UILayer
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private float scaleFactor = 1f;
    private string sortingLayerName = SortingLayers.DefaultLayerName;
    private int sortingOrder;

    static Canvas() => EngineRuntime.RegisterReset(EnabledCanvases.Clear);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera canvas (and the camera that casts pointers at a world canvas; the main camera when null).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Whether a nested canvas sorts by its own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayerName
    {
        get => IsRootCanvas || OverrideSorting ? sortingLayerName : RootCanvas.SortingLayerName;
        set => sortingLayerName = value;
    }

    public int SortingOrder
    {
        get => IsRootCanvas || OverrideSorting ? sortingOrder : RootCanvas.SortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Canvas units per screen pixel: the scaler's when there is one, else the value set.</summary>
    public float ScaleFactor
    {
        get => !IsRootCanvas ? RootCanvas.ScaleFactor
            : RenderMode != CanvasRenderMode.WorldSpace && GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFactorFor(ScreenSize)
            : scaleFactor;
        set => scaleFactor = value;
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> AllCanvases => EnabledCanvases;

    public override UILayerPlacement Placement => RootCanvas.RenderMode switch
    {
        CanvasRenderMode.ScreenSpaceCamera => UILayerPlacement.ScreenCamera,
        CanvasRenderMode.WorldSpace => UILayerPlacement.World,
        _ => UILayerPlacement.ScreenOverlay,
    };

    public override Camera? LayerCamera => RootCanvas.WorldCamera;

    public override string LayerSortingLayerName => SortingLayerName;

    public override int LayerSortingOrder => SortingOrder;

    public override bool SortsOnItsOwn => IsRootCanvas || OverrideSorting;

    public override bool IsRootLayer => IsRootCanvas;

    /// <summary>The camera that sees this canvas's pointers; null for an overlay.</summary>
    public Camera? EventCamera => Placement switch
    {
        UILayerPlacement.ScreenCamera => LayerCamera is { IsActiveAndEnabled: true } camera ? camera : null,
        UILayerPlacement.World => LayerCamera ?? Camera.Main,
        _ => null,
    };

    private Canvas? ParentCanvas
    {
        get
        {
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            {
                if (parent.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    private Vector2 ScreenSize => EventCamera is { } camera && Placement == UILayerPlacement.ScreenCamera
        ? new Vector2(camera.PixelRect.Width, camera.PixelRect.Height)
        : new Vector2(Screen.Width, Screen.Height);

    /// <summary>A screen canvas's size in canvas units: its screen or camera view divided by the scale factor.</summary>
    internal Vector2 SizeInUnits => ScreenSize / (ScaleFactor <= 0f ? 1f : ScaleFactor);

    /// <summary>Rebuilds the layout of every enabled root canvas and places its rectangles now.</summary>
    public static void ForceUpdateCanvases()
    {
        // A canvas's layout may switch canvases on or off: those enabled when it began are updated, from a rented copy.
        var count = EnabledCanvases.Count;
        var snapshot = ArrayPool<Canvas>.Shared.Rent(count);
        EnabledCanvases.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var canvas = snapshot[i];
                if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
                {
                    canvas.UpdateTree();
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Canvas>.Shared.Return(snapshot);
        }
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => EnabledCanvases.Add(this);

    protected override void OnDisable() => EnabledCanvases.Remove(this);

    protected internal override void PrepareForDrawing() => UpdateTree();

    /// <summary>Sizes and places a screen canvas over its screen or camera view.</summary>
    internal void PlaceRoot()
    {
        if (!IsRootCanvas || RenderMode == CanvasRenderMode.WorldSpace)
        {
            return;
        }

        var rect = RectTransform;
        var scale = ScaleFactor <= 0f ? 1f : ScaleFactor;
        var screen = ScreenSize;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = SizeInUnits;
        if (EventCamera is { } camera)
        {
            var height = camera.Orthographic ? 2f * camera.OrthographicSize : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var perPixel = screen.Y <= 0f ? 1f : height / screen.Y;
            Transform.Position = camera.Transform.Position + (camera.Transform.Forward * PlaneDistance);
            Transform.Rotation = camera.Transform.Rotation;
            SetWorldScale(perPixel * scale);
        }
        else
        {
            Transform.Position = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
            Transform.Rotation = Quaternion.Identity;
            SetWorldScale(scale);
        }
    }

    private void SetWorldScale(float scale)
    {
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f / parentScale.Z);
    }

    private void UpdateTree()
    {
        PlaceRoot();
        LayoutRebuilder.RebuildTree(RectTransform);
        RectTransform.Apply();
    }
}
