using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// The frame description: per camera in depth order, a pass with its matrices and viewport and the items it draws in order.
/// Within a camera items sort by sorting layer, then sorting order, then farther first, then scene order; a sorting group sorts as one.
/// The loop rebuilds one list each render phase into buffers it keeps, so building allocates nothing once warmed up.
/// Renderers add their items through <see cref="AddQuad"/> and <see cref="AddMesh"/> while it is built (text is a mesh per material).
/// </summary>
public sealed class DrawList
{
    private static readonly RectangleF FullTexture = new(0f, 0f, 1f, 1f);

    private readonly List<DrawItem> items = new();
    private readonly List<DrawItem> staging = new();
    private readonly List<CameraPass> passes = new();
    private readonly List<SortUnit> topUnits = new();
    private readonly List<Camera> cameras = new();
    private Renderer? current;
    private Vector3 cameraPosition;
    private Vector3 cameraForward;
    private LayerMask cullingMask;
    private int sequence;

    public IReadOnlyList<DrawItem> Items => items;

    public IReadOnlyList<CameraPass> Passes => passes;

    /// <summary>The colour the screen is cleared to before the first camera.</summary>
    public Color Background { get; private set; } = Color.Black;

    /// <summary>The items without copying, for backends.</summary>
    public ReadOnlySpan<DrawItem> ItemSpan => CollectionsMarshal.AsSpan(items);

    /// <summary>The items a renderer made, in drawing order.</summary>
    public IEnumerable<DrawItem> ItemsOf(Renderer renderer) => items.Where(item => item.Renderer == renderer);

    /// <summary>Where the item's origin lands on the screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenPosition(in DrawItem item)
    {
        var screen = passes[item.Pass].ToScreen(item.Kind == DrawItemKind.Line ? item.From : item.World.Translation);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Adds a textured quad: the unit square placed by <paramref name="world"/>, sampling <paramref name="uv"/> (null: the whole texture).</summary>
    public void AddQuad(Renderer renderer, Matrix4x4 world, Texture2D? texture, RectangleF? uv, Color color) =>
        AddQuad(renderer, world, texture, uv, color, Color.White, Color.White, Color.White, Color.White);

    /// <summary>Adds a quad whose corners carry their own colours over <paramref name="color"/>.</summary>
    public void AddQuad(Renderer renderer, Matrix4x4 world, Texture2D? texture, RectangleF? uv, Color color, Color bottomLeft, Color bottomRight, Color topRight, Color topLeft)
    {
        var item = NewItem(renderer, DrawItemKind.Quad, world, color);
        item.Texture = texture;
        item.Uv = uv ?? FullTexture;
        item.ColorBottomLeft = bottomLeft;
        item.ColorBottomRight = bottomRight;
        item.ColorTopRight = topRight;
        item.ColorTopLeft = topLeft;
        staging.Add(item);
    }

    public void AddMesh(Renderer renderer, Mesh mesh, Matrix4x4 world, Texture2D? texture, Color color)
    {
        var item = NewItem(renderer, DrawItemKind.Mesh, world, color);
        item.Mesh = mesh;
        item.Texture = texture;
        item.Uv = FullTexture;
        staging.Add(item);
    }

    internal void AddLine(int pass, Vector3 from, Vector3 to, Color color) => items.Add(new DrawItem
    {
        Kind = DrawItemKind.Line,
        Pass = pass,
        World = Matrix4x4.CreateTranslation(from),
        From = from,
        To = to,
        Color = color,
        Material = Material.Default,
    });

    /// <summary>Rebuilds the list from the enabled cameras and the renderers of the loaded scenes and the kept-across-loads scene.</summary>
    internal void Build()
    {
        items.Clear();
        passes.Clear();
        Background = Screen.BackgroundColor;
        CollectCameras();
        for (var index = 0; index < cameras.Count; index++)
        {
            var camera = cameras[index];
            staging.Clear();
            topUnits.Clear();
            sequence = 0;
            cameraPosition = camera.Transform.Position;
            cameraForward = camera.Transform.Forward;
            cullingMask = camera.CullingMask;
            for (var s = 0; s < SceneManager.WalkSceneCount; s++)
            {
                var roots = SceneManager.WalkSceneAt(s).Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    Visit(roots[r], topUnits);
                }
            }

            var first = items.Count;
            Emit(topUnits, index);
            DebugLines.AddTo(this, index);
            passes.Add(new CameraPass(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, camera.PixelRect,
                camera.ClearFlags == CameraClearFlags.SolidColor, camera.BackgroundColor, first, items.Count - first));
        }

        staging.Clear();
        current = null;
        DebugLines.Expire();
    }

    private DrawItem NewItem(Renderer renderer, DrawItemKind kind, Matrix4x4 world, Color color)
    {
        if (renderer != current)
        {
            throw new InvalidOperationException("Renderers add draw items only from their Draw method while the frame is built.");
        }

        return new DrawItem
        {
            Kind = kind,
            Renderer = renderer,
            World = world,
            Color = color,
            Material = renderer.Material ?? Material.Default,
            Properties = renderer.PropertyBlockOrNull,
            SortingLayer = SortingLayers.IndexOf(renderer.SortingLayerName),
            SortingOrder = renderer.SortingOrder,
            Clip = renderer.ScreenClip,
        };
    }

    private void CollectCameras()
    {
        cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            // Insertion keeps cameras of equal depth in the order they were enabled.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            cameras.Insert(at, camera);
        }
    }

    private void Visit(SceneObject target, List<SortUnit> units)
    {
        if (!target.ActiveSelf || target.IsDestroyed)
        {
            return;
        }

        var components = target.ComponentList;
        var inner = units;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup { IsActiveAndEnabled: true } group)
            {
                group.Members.Clear();
                units.Add(new SortUnit(SortingLayers.IndexOf(group.SortingLayerName), group.SortingOrder, DistanceOf(target), sequence++, 0, 0, group));
                inner = group.Members;
                break;
            }
        }

        if (cullingMask.Contains(target.Layer))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer { IsActiveAndEnabled: true } renderer)
                {
                    var first = staging.Count;
                    current = renderer;
                    renderer.Draw(this);
                    current = null;
                    if (staging.Count > first)
                    {
                        inner.Add(new SortUnit(SortingLayers.IndexOf(renderer.SortingLayerName), renderer.SortingOrder, DistanceOf(target), sequence++, first, staging.Count - first, null));
                    }
                }
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, inner);
        }
    }

    private float DistanceOf(SceneObject target) => Vector3.Dot(target.Transform.Position - cameraPosition, cameraForward);

    private void Emit(List<SortUnit> units, int pass)
    {
        CollectionsMarshal.AsSpan(units).Sort(SortUnit.Compare);
        foreach (var unit in units)
        {
            if (unit.Group is { } group)
            {
                Emit(group.Members, pass);
                continue;
            }

            for (var i = 0; i < unit.ItemCount; i++)
            {
                var item = staging[unit.FirstItem + i];
                item.Pass = pass;
                items.Add(item);
            }
        }
    }
}
