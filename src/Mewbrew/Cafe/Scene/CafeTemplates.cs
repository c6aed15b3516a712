using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>
/// The café and decoration templates, composed in code under their catalogue keys: each café room (floor, walls, window,
/// grid, iso world for the set markers and a fog cloud over its locked corner) and the four decoration shapes the
/// decoration rows name (one sprite, a sprite with an atlas top, a flat mesh along a spline, a sprite with a skeleton slot).
/// </summary>
public static class CafeTemplates
{
    public const string DecorSprite = "DecorSprite";
    public const string DecorAtlas = "DecorAtlas";
    public const string DecorPlane = "DecorPlane";

    /// <summary>The spot in the middle of a floor plane where a story step can seat a figure.</summary>
    public const string PlaneSpotID = "plane_spot";
    public const string DecorWall = "DecorWall";
    public const string DecorSkeleton = "DecorSkeleton";
    public const string SkeletonReferenceID = "sign_cat";
    public const string FogCloudSprite = "cafe-fog-cloud";
    public const string PlaneRugSprite = "cafe-rug-plane";
    public const string WallDetailsGroupSuffix = "_wall_details";
    public const string LutPrefix = "lut-";

    public const string ConfinerObjectName = "Camera Confiner";
    public const string ConfinerContainerName = "Confiners";

    /// <summary>The confiners a story step can choose instead of a café's own box: template key, centre and size.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Centre, Vector2 Size)> Confiners =
        new Dictionary<string, (Vector2, Vector2)>(StringComparer.Ordinal)
        {
            ["CafeConfiner1"] = (new Vector2(0f, 0.5f), new Vector2(8.5f, 13f)),
            ["CafeConfiner1Wide"] = (new Vector2(0f, 0.5f), new Vector2(12f, 14f)),
            ["CafeConfiner2"] = (new Vector2(0f, 0.25f), new Vector2(8.5f, 13f)),
        };

    /// <summary>
    /// Each café template with its room art's prefix, the fog id of its locked corner and its camera confiner (centre and
    /// size): as wide as the back wall once the drag's soft inset is taken off, so a pan stops at the walls, and tall
    /// enough for the view at the widest zoom.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Art, string Fog, Vector2 ConfinerCentre, Vector2 ConfinerSize)> Rooms =
        new Dictionary<string, (string, string, Vector2, Vector2)>(StringComparer.Ordinal)
        {
            ["CafeRoom1"] = ("cafe1", "cafe1_fog_corner", new Vector2(0f, 0.5f), new Vector2(8.5f, 13f)),
            ["CafeRoom2"] = ("cafe2", "cafe2_fog_corner", new Vector2(0f, 0.25f), new Vector2(8.5f, 13f)),
        };

    public static void RegisterCafes()
    {
        // The café scene and its rooms are built a good many frames after the databases start.
        CafeRoomShell.BeginParseAhead();
        FeatureRegistrations.FindAhead();
        foreach (var (key, room) in Rooms)
        {
            TemplateBuilders.Register(key, template => ComposeRoom(template, room.Art, room.Fog, room.ConfinerCentre, room.ConfinerSize));
        }

        foreach (var (key, box) in Confiners)
        {
            TemplateBuilders.Register(key, template => ComposeConfiner(template, box.Centre, box.Size, own: true));
        }
    }

    public static void RegisterDecorations()
    {
        TemplateBuilders.Register(DecorSprite, template => ComposeDecoration(template, atlasTop: false));
        TemplateBuilders.Register(DecorAtlas, template => ComposeDecoration(template, atlasTop: true));
        TemplateBuilders.Register(DecorWall, template => ComposeDecoration(template, atlasTop: false, GridObjectLocation.Wall));
        TemplateBuilders.Register(DecorPlane, ComposePlane);
        TemplateBuilders.Register(DecorationEnterDropTemplate.Key, DecorationEnterDropTemplate.Compose);
        TemplateBuilders.Register(DecorSkeleton, template =>
        {
            var decoration = ComposeDecoration(template, atlasTop: false);
            var slot = new SceneObject("Skeleton");
            slot.Transform.SetParent(template.Transform, false);
            var marker = slot.AddComponent<DecorationSpineSkinMarker>();
            marker.ReferenceID = SkeletonReferenceID;
            marker.SkeletonAnimation = slot.AddComponent<Engine.Skeletal.WorldSkeleton>();
            decoration.DecorationSpineSkinMarkers.Add(marker);
        });
    }

    public static CafeGameObject ComposeRoom(SceneObject root, string art, string fogID, Vector2? confinerCentre = null, Vector2? confinerSize = null)
    {
        var cafe = root.AddComponent<CafeGameObject>();
        var grid = root.AddComponent<TilemapRenderer>();
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                grid.SetCell(x, y);
            }
        }

        cafe.CafeGrid = grid;
        // Each café is graded through its own table.
        cafe.LUTTexture = Resources.Load<Sprite>(LutPrefix + art)?.Texture;
        cafe.LUTTextureContribution = cafe.LUTTexture is null ? 0f : 1f;
        Picture(root.Transform, "Walls", art + "-walls", new Vector3(0f, 1.3f, 0f), -300);
        // Under the back wall (-290), which hides the floor picture's top edge behind it; it reaches down past the
        // lowest view, so no backdrop shows below the floor once the bottom bar has gone.
        Picture(root.Transform, FloorObjectName, art + "-floor", new Vector3(0f, FloorCentreY, 0f), -295);
        ComposeWindow(root.Transform, art);
        CafeRoomShell.Build(root, art);
        var world = new SceneObject("IsoWorld");
        world.Transform.SetParent(root.Transform, false);
        world.AddComponent<IsoWorld>();
        cafe.FogMarkers.Add(ComposeCornerFog(root.Transform, fogID));
        var confiners = new SceneObject(ConfinerContainerName);
        confiners.Transform.SetParent(root.Transform, false);
        cafe.ConfinerContainer = confiners.Transform;
        if (confinerSize is { } size)
        {
            ComposeConfiner(confiners, confinerCentre ?? Vector2.Zero, size).IsDefaultConfiner = true;
        }

        return cafe;
    }

    public const string FloorObjectName = "Floor";

    /// <summary>The floor picture (7 units tall) ends at its top where it always did, under the back wall.</summary>
    public const float FloorCentreY = -2.5f;
    public const string WindowObjectName = "Window";
    public const string WindowOutsideName = "Outside";
    public const string WindowValanceName = "Valance";

    /// <summary>Where the back window's frame hangs: above the shelf, between the hub's widget and button columns.</summary>
    public static readonly Vector3 WindowPosition = new(0f, 2.5f, 0f);

    /// <summary>The window frame's opening (its panes) and the pavement seen through it, local to the frame.</summary>
    public static readonly System.Drawing.RectangleF WindowOpening = new(-1.41f, -0.435f, 2.82f, 0.97f);

    public const float WindowGroundHeight = -0.33f;

    /// <summary>
    /// The back window: the outside (street and sky) behind it, the frame whose panes are clear, and a valance over it. The
    /// rain draws between the outside and the frame, so it falls out there and never in the room.
    /// </summary>
    public static CafeWindowOpening ComposeWindow(Transform room, string art)
    {
        var frame = Picture(room, WindowObjectName, art + "-window", WindowPosition, CafeEnvironmentTemplates.WindowFrameOrder);
        var opening = frame.SceneObject.AddComponent<CafeWindowOpening>();
        (opening.Opening, opening.GroundHeight) = (WindowOpening, WindowGroundHeight);
        var middle = new Vector3(WindowOpening.Left + (WindowOpening.Width / 2f), WindowOpening.Top + (WindowOpening.Height / 2f), 0f);
        Picture(frame.Transform, WindowOutsideName, art + "-window-view", middle, CafeEnvironmentTemplates.WindowOutsideOrder);
        // The wall's details show while zoomed in and hide once the view is wide.
        var valance = Picture(frame.Transform, WindowValanceName, art + "-window-valance", new Vector3(0f, 0.535f, 0f), CafeEnvironmentTemplates.WindowFrameOrder + 4);
        var details = valance.SceneObject.AddComponent<DecorationZoomResponder>();
        details.FindRenderer();
        details.ZoomGroup = art + WallDetailsGroupSuffix;
        details.ZoomBehaviour = ZoomRespondBehaviour.Opaque;
        return opening;
    }

    public const string FogCloudObjectName = "Fog Cloud";

    /// <summary>
    /// The locked corner's fog: the corner has no art of its own to darken, so its marker's lists stay empty and the
    /// fog shows as a cloud in the cloud's own colours while the corner is locked.
    /// </summary>
    public static DecorationFogMarker ComposeCornerFog(Transform room, string fogID)
    {
        var fog = new SceneObject("Fog " + fogID);
        fog.Transform.SetParent(room, false);
        var marker = fog.AddComponent<DecorationFogMarker>();
        marker.FogID = fogID;
        marker.DontRegenerateFogMarker = true;
        var clouds = fog.AddComponent<FogGameObject>();
        clouds.FogID = fogID;
        // Right of the first café's default view on a tall screen and inside the second's, which stands further right,
        // and well inside any view stopped at the room's right wall: each of those shows it whole or not at all.
        var cloud = Picture(fog.Transform, FogCloudObjectName, FogCloudSprite, new Vector3(3.18f, -2.2f, 0f), 500);
        clouds.FogViewObjects.Add(cloud.SceneObject.AddComponent<FogView>());
        var wiring = fog.AddComponent<FogCloudWiring>();
        (wiring.Marker, wiring.Clouds) = (marker, clouds);
        return marker;
    }

    /// <summary>A confiner object: its box and the marker that says whose it is.</summary>
    public static DefaultConfinerMarker ComposeConfiner(SceneObject parent, Vector2 centre, Vector2 size, bool own = false)
    {
        var confiner = own ? parent : new SceneObject(ConfinerObjectName);
        if (!own)
        {
            confiner.Transform.SetParent(parent.Transform, false);
        }

        var box = confiner.AddComponent<Engine.Collision.BoxCollider2D>();
        box.Offset = centre;
        box.Size = size;
        return confiner.AddComponent<DefaultConfinerMarker>();
    }

    private static DecorationGameObject ComposeDecoration(SceneObject root, bool atlasTop, GridObjectLocation location = GridObjectLocation.Ground)
    {
        var decoration = root.AddComponent<DecorationGameObject>();
        var iso = root.AddComponent<IsoObject>();
        decoration.isoObjectList.Add(iso);
        decoration.spriteContainers.Add(Container(root.Transform, "main", Vector3.Zero, 0));
        if (atlasTop)
        {
            decoration.spriteContainers.Add(Container(root.Transform, "top", new Vector3(0f, 0.3f, 0f), 1));
        }

        // A new choice drops onto the floor, or slides in along the back wall, as one group with a puff of dust per picture.
        var group = root.AddComponent<ObjectContainerMarker>();
        (group.Location, group.Placement) = (location, location == GridObjectLocation.Wall ? DecorationPlacement.Left : DecorationPlacement.None);
        group.IsoObjects.Add(iso);
        decoration.ObjectContainerList.Add(group);
        decoration.objectSpriteRenderers.AddRange(decoration.spriteContainers.Select(container => container!.image!));

        // Each picture pulses while its set is previewed in the edit window.
        foreach (var container in decoration.spriteContainers)
        {
            var pulse = container!.SceneObject.AddComponent<DecorationAnimationMarker>();
            (pulse.SpriteRenderer, pulse.AnimationTargetType) = (container.image, AnimatedType.Sprite);
            decoration.decorationAnimationMarkers.Add(pulse);
        }

        var area = new SceneObject("Area");
        area.Transform.SetParent(root.Transform, false);
        area.AddComponent<DecorationAreaMarker>();
        return decoration;
    }

    private static void ComposePlane(SceneObject root)
    {
        var decoration = root.AddComponent<DecorationGameObject>();
        var iso = root.AddComponent<IsoObject>();
        decoration.isoObjectList.Add(iso);
        var group = root.AddComponent<ObjectContainerMarker>();
        (group.Location, group.Placement) = (GridObjectLocation.Floor, DecorationPlacement.None);
        group.IsoObjects.Add(iso);
        decoration.ObjectContainerList.Add(group);
        var strip = new SceneObject("Rug");
        strip.Transform.SetParent(root.Transform, false);
        // The rug's outline: where a new rug puffs dust at its corners as it lies flat at once.
        var spline = strip.AddComponent<Spline>();
        spline.AddPoint(new Vector3(-1.2f, 0f, 0f));
        spline.AddPoint(new Vector3(0f, -0.25f, 0f));
        spline.AddPoint(new Vector3(1.2f, 0f, 0f));
        spline.AddPoint(new Vector3(0f, 0.25f, 0f));
        spline.Loop = true;
        strip.AddComponent<DecorationDustParticleMarker>();
        // Drawn as a picture of the same outline: a picture keeps its rim smooth where a mesh's edge would step.
        var drawn = strip.AddComponent<SpriteMeshRenderer>();
        drawn.SpriteAsset = Resources.Load<Sprite>(PlaneRugSprite);
        drawn.config.CenterPoint = SpritePivot.Center;
        drawn.config.SortingOrder = -150;
        drawn.Initialize();
        drawn.ChangeRendererSortingOrder();
        drawn.FireUpdateMeshEvent();
        decoration.generatedGeometryList.Add(drawn.Generator!);
        decoration.MeshRenderers.Add(drawn.MeshRenderer!);
        // The boards a floor upgrade lays show on the rug; the bare floor has none.
        var boards = Container(root.Transform, "main", Vector3.Zero, -149);
        decoration.spriteContainers.Add(boards);
        decoration.objectSpriteRenderers.Add(boards.image!);
        var spot = new SceneObject("Plane Spot");
        spot.Transform.SetParent(root.Transform, false);
        var marker = spot.AddComponent<DecorationInteractionMarkerPosition>();
        (marker.ID, marker.IsoObject, marker.Sorting) = (PlaneSpotID, iso, EntityInteractSortingOrder.InFrontOfDecoration);
        decoration.interactionMarkers.Add(marker);
    }

    private static DecorationSpriteContainer Container(Transform parent, string id, Vector3 position, int order)
    {
        var holder = new SceneObject(id);
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = position;
        var image = holder.AddComponent<SpriteRenderer>();
        image.SortingOrder = order;
        var container = holder.AddComponent<DecorationSpriteContainer>();
        container.Id = id;
        container.image = image;
        // Holding a decoration picks it by its picture.
        holder.AddComponent<SpriteRendererRaycastReceiver>().spriteRenderer = image;
        return container;
    }

    private static SpriteRenderer Picture(Transform parent, string name, string sprite, Vector3 position, int order)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = position;
        var image = holder.AddComponent<SpriteRenderer>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.SortingOrder = order;
        return image;
    }
}
