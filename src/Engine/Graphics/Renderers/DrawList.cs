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
/// UI layers draw apart from the world: world and camera layers as one unit in their cameras' passes, overlays in a last pass
/// of their own (no camera, screen pixels as world units).
/// </summary>
public sealed class DrawList
{
    private static readonly RectangleF FullTexture = new(0f, 0f, 1f, 1f);

    // Room for a full board from the start, so cards turning over (each face adds its texts) do not regrow the lists in play.
    private const int InitialItems = 256;

    private readonly List<DrawItem> items = new(InitialItems);
    private readonly List<DrawItem> staging = new(InitialItems);
    private readonly List<CameraPass> passes = new();
    private readonly List<SortUnit> topUnits = new();
    private readonly List<(float Distance, int Sequence, int First, int Count)> passUnits = new();
    private readonly List<Camera> cameras = new();
    private readonly List<UILayer> layers = new();
    // Room for a screen's UI layers and their pieces from the start, so a layer first drawn mid-play (an overlay turned
    // on) takes a list that has room, not one that grows in its first frame.
    private const int InitialLayers = 16;
    private const int InitialLayerMembers = 32;

    private readonly List<List<SortUnit>> layerMembers = NewLayerMembers();
    private int layerMembersUsed;
    private CameraPass currentPass;
    private Renderer? current;
    private Vector3 cameraPosition;
    private Vector3 cameraForward;
    private LayerMask cullingMask;
    private LayerMask cameraMask;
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

    /// <summary>Where a world point lands on the screen in the pass being built, in pixels from the bottom left (for clips).</summary>
    public Vector3 ToScreenInCurrentPass(Vector3 world) => currentPass.ToScreen(world);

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
        CollectLayers();
        for (var index = 0; index < cameras.Count; index++)
        {
            var camera = cameras[index];
            staging.Clear();
            topUnits.Clear();
            sequence = 0;
            layerMembersUsed = 0;
            cameraPosition = camera.Transform.Position;
            cameraForward = camera.Transform.Forward;
            cameraMask = camera.CullingMask;
            // The pipeline may leave some layers to its extra passes alone.
            cullingMask = GraphicsSettings.RenderPipeline is { } pipeline ? cameraMask & pipeline.DefaultLayers : cameraMask;
            currentPass = new CameraPass(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, camera.PixelRect, false, camera.BackgroundColor, 0, 0);
            for (var s = 0; s < SceneManager.WalkSceneCount; s++)
            {
                var roots = SceneManager.WalkSceneAt(s).Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    Visit(roots[r], topUnits);
                }
            }

            foreach (var layer in layers)
            {
                var seen = layer.Placement == UILayerPlacement.World ? cullingMask.Contains(layer.SceneObject.Layer)
                    : layer.Placement == UILayerPlacement.ScreenCamera && layer.LayerCamera == camera;
                if (seen)
                {
                    VisitLayer(layer.SceneObject, layer, topUnits, DistanceOf(layer.SceneObject));
                }
            }

            var first = items.Count;
            Emit(topUnits, index);
            AddPipelinePasses(index);
            DebugLines.AddTo(this, index);
            passes.Add(new CameraPass(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, camera.PixelRect,
                camera.RenderType == CameraRenderType.Base && camera.ClearFlags == CameraClearFlags.SolidColor, camera.BackgroundColor, first, items.Count - first));
        }

        AddOverlayPass();
        staging.Clear();
        current = null;
        layers.Clear();
        DebugLines.Expire();
    }

    /// <summary>
    /// Rebuilds the list as one pass of <paramref name="camera"/> over the scenes' world objects, enabled or not, with the given
    /// projection and viewport: an off-screen view. UI layers, pipeline passes and debug lines stay out.
    /// </summary>
    public void BuildOffscreen(Camera camera, Matrix4x4 projection, RectangleF viewport)
    {
        ArgumentNullException.ThrowIfNull(camera);
        items.Clear();
        passes.Clear();
        layers.Clear();
        staging.Clear();
        topUnits.Clear();
        sequence = 0;
        layerMembersUsed = 0;
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Transform.Forward;
        cameraMask = camera.CullingMask;
        cullingMask = cameraMask;
        currentPass = new CameraPass(camera, camera.WorldToCameraMatrix, projection, viewport, true, camera.BackgroundColor, 0, 0);
        for (var s = 0; s < SceneManager.WalkSceneCount; s++)
        {
            var roots = SceneManager.WalkSceneAt(s).Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], topUnits);
            }
        }

        Emit(topUnits, 0);
        passes.Add(currentPass with { ItemCount = items.Count });
        staging.Clear();
        current = null;
    }

    /// <summary>The current pipeline's extra passes for the camera being built, each back to front after the camera's own items.</summary>
    private void AddPipelinePasses(int pass)
    {
        if (GraphicsSettings.RenderPipeline is not { Passes.Count: > 0 } pipeline)
        {
            return;
        }

        foreach (var renderPass in pipeline.Passes)
        {
            passUnits.Clear();
            for (var s = 0; s < SceneManager.WalkSceneCount; s++)
            {
                var roots = SceneManager.WalkSceneAt(s).Roots;
                for (var r = 0; r < roots.Count; r++)
                {
                    VisitForPass(roots[r], renderPass);
                }
            }

            CollectionsMarshal.AsSpan(passUnits).Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Sequence.CompareTo(b.Sequence));
            foreach (var unit in passUnits)
            {
                for (var i = 0; i < unit.Count; i++)
                {
                    var item = staging[unit.First + i];
                    item.Pass = pass;
                    if (renderPass.OverrideMaterial is { } material)
                    {
                        item.Material = material;
                    }

                    items.Add(item);
                }
            }
        }
    }

    private void VisitForPass(SceneObject target, RenderObjectsPass renderPass)
    {
        if (!target.ActiveSelf || target.IsDestroyed || HoldsLayer(target))
        {
            return;
        }

        if (cameraMask.Contains(target.Layer))
        {
            var components = target.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Renderer { IsActiveAndEnabled: true } renderer || !renderPass.Takes(target.Layer, renderer.Material ?? Material.Default))
                {
                    continue;
                }

                var first = staging.Count;
                current = renderer;
                renderer.Draw(this);
                current = null;
                if (staging.Count > first)
                {
                    passUnits.Add((renderPass.DistanceOf(target.Transform.Position, cameraPosition, cameraForward), sequence++, first, staging.Count - first));
                }
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            VisitForPass(children[i].SceneObject, renderPass);
        }
    }

    private static bool IsOverlay(UILayer layer) =>
        layer.Placement == UILayerPlacement.ScreenOverlay || (layer.Placement == UILayerPlacement.ScreenCamera && layer.LayerCamera is not { IsActiveAndEnabled: true });

    private void AddOverlayPass()
    {
        staging.Clear();
        topUnits.Clear();
        sequence = 0;
        layerMembersUsed = 0;
        var screen = new RectangleF(0f, 0f, Screen.Width, Screen.Height);
        var projection = Matrix4x4.CreateOrthographicOffCenter(0f, screen.Width, 0f, screen.Height, -100000f, 100000f);
        currentPass = new CameraPass(null, Matrix4x4.Identity, projection, screen, false, Color.Clear, 0, 0);
        foreach (var layer in layers)
        {
            if (IsOverlay(layer))
            {
                VisitLayer(layer.SceneObject, layer, topUnits, 0f);
            }
        }

        if (topUnits.Count == 0)
        {
            return;
        }

        var first = items.Count;
        Emit(topUnits, passes.Count);
        passes.Add(currentPass with { FirstItem = first, ItemCount = items.Count - first });
    }

    private void CollectLayers()
    {
        layers.Clear();
        for (var s = 0; s < SceneManager.WalkSceneCount; s++)
        {
            var roots = SceneManager.WalkSceneAt(s).Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                FindLayers(roots[r]);
            }
        }

        foreach (var layer in layers)
        {
            try
            {
                layer.PrepareForDrawing();
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                Logging.Log.Exception(failure, "DrawList");
            }
        }
    }

    private void FindLayers(SceneObject target)
    {
        if (!target.ActiveSelf || target.IsDestroyed)
        {
            return;
        }

        if (LayerOf(target) is { } layer)
        {
            layers.Add(layer);
            return;
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindLayers(children[i].SceneObject);
        }
    }

    /// <summary>
    /// Whether a layer, drawing or switched off, holds the object: a switched-off root layer's graphics draw nowhere, not as
    /// world objects (a switched-off nested one's belong to the layer above it, and its enabled nested layers still draw).
    /// </summary>
    private static bool HoldsLayer(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UILayer { IsDestroyed: false } layer && (layer.IsActiveAndEnabled || !layer.Enabled))
            {
                return true;
            }
        }

        return false;
    }

    private static UILayer? LayerOf(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UILayer { IsActiveAndEnabled: true } layer)
            {
                return layer;
            }
        }

        return null;
    }

    private static List<List<SortUnit>> NewLayerMembers()
    {
        var lists = new List<List<SortUnit>>(InitialLayers);
        for (var i = 0; i < InitialLayers; i++)
        {
            lists.Add(new List<SortUnit>(InitialLayerMembers));
        }

        return lists;
    }

    private List<SortUnit> NextLayerMembers()
    {
        if (layerMembersUsed == layerMembers.Count)
        {
            layerMembers.Add(new List<SortUnit>(InitialLayerMembers));
        }

        var members = layerMembers[layerMembersUsed++];
        members.Clear();
        return members;
    }

    /// <summary>Adds a layer as one unit of <paramref name="outer"/>: its renderers in tree order, its self-sorting nested layers beside it.</summary>
    private void VisitLayer(SceneObject root, UILayer layer, List<SortUnit> outer, float distance)
    {
        var members = NextLayerMembers();
        outer.Add(new SortUnit(SortingLayers.IndexOf(layer.LayerSortingLayerName), layer.LayerSortingOrder, distance, sequence++, 0, 0, members));
        VisitLayerObject(root, members, outer, distance, true);
    }

    private void VisitLayerObject(SceneObject target, List<SortUnit> members, List<SortUnit> outer, float distance, bool isLayerRoot)
    {
        if (!target.ActiveSelf || target.IsDestroyed)
        {
            return;
        }

        if (!isLayerRoot && LayerOf(target) is { SortsOnItsOwn: true } nested)
        {
            VisitLayer(target, nested, outer, distance);
            return;
        }

        DrawRenderers(target, members, inLayer: true);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            VisitLayerObject(children[i].SceneObject, members, outer, distance, false);
        }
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
            if (!camera.IsActiveAndEnabled || camera.RenderType != CameraRenderType.Base)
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

        // Overlays follow their base camera in stack order; an overlay on no enabled base camera's stack draws nothing.
        for (var index = cameras.Count - 1; index >= 0; index--)
        {
            var stack = cameras[index].CameraStack;
            var at = index + 1;
            for (var i = 0; i < stack.Count; i++)
            {
                var overlay = stack[i];
                if (overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay && !overlay.IsDestroyed)
                {
                    cameras.Insert(at++, overlay);
                }
            }
        }
    }

    private void Visit(SceneObject target, List<SortUnit> units)
    {
        if (!target.ActiveSelf || target.IsDestroyed || HoldsLayer(target))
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
                units.Add(new SortUnit(SortingLayers.IndexOf(group.SortingLayerName), group.SortingOrder, DistanceOf(target), sequence++, 0, 0, group.Members));
                inner = group.Members;
                break;
            }
        }

        if (cullingMask.Contains(target.Layer))
        {
            DrawRenderers(target, inner, inLayer: false);
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, inner);
        }
    }

    /// <summary>
    /// Lets the object's enabled renderers add their items; each that added some becomes a unit of <paramref name="units"/>,
    /// sorted by its own layer, order and distance, or inside a UI layer by tree order alone.
    /// </summary>
    private void DrawRenderers(SceneObject target, List<SortUnit> units, bool inLayer)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsActiveAndEnabled: true } renderer)
            {
                continue;
            }

            var first = staging.Count;
            current = renderer;
            renderer.Draw(this);
            current = null;
            if (staging.Count > first)
            {
                units.Add(inLayer
                    ? new SortUnit(0, 0, 0f, sequence++, first, staging.Count - first, null)
                    : new SortUnit(SortingLayers.IndexOf(renderer.SortingLayerName), renderer.SortingOrder, DistanceOf(target), sequence++, first, staging.Count - first, null));
            }
        }
    }

    private float DistanceOf(SceneObject target) => Vector3.Dot(target.Transform.Position - cameraPosition, cameraForward);

    private void Emit(List<SortUnit> units, int pass)
    {
        CollectionsMarshal.AsSpan(units).Sort(SortUnit.Compare);
        foreach (var unit in units)
        {
            if (unit.Members is { } members)
            {
                Emit(members, pass);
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
