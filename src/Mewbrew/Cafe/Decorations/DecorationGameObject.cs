using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>The component at the root of every decoration template: the decoration's record and the markers the café code works with.</summary>
public sealed class DecorationGameObject : Component
{
    public DecorationDatabaseData DecorationData = new();
    public DecorationPersonalData? DecorationRuntimeData;
    public int SizeX;
    public int SizeY;

    // Authoring flags and footprint data of the template; nothing reads them while the game runs.
    public bool generateCollider = true;
    public bool ShouldRegenerateAnimationMarker = true;
    public bool ShouldRegenerateSpineMarker = true;
    public Transform? interactionMarkerParent;
    public List<TileIndicatorGameObject> tileIndicators = new();
    public List<TilemapRenderer> tilemapContainerList = new();
    public List<DecorationHighlightMarker> DecorationHighlightMarkers = new();
    public List<DecorationSpriteContainer?> spriteContainers = new();
    public List<SpriteRenderer> objectSpriteRenderers = new();
    public List<IsoObject> isoObjectList = new();
    public List<DecorationFogMarker> fogObjects = new();
    public List<BaseGeometryGenerator> generatedGeometryList = new();
    public List<DecorationSpineSkinMarker?> DecorationSpineSkinMarkers = new();
    public List<DecorationAnimationMarker> decorationAnimationMarkers = new();
    public List<DecorationInteractionMarkerPosition> interactionMarkers = new();
    public List<SubDecorMarker> subDecorations = new();
    public List<DecorationSpineMarker> DecorationSpineMarkers = new();
    public List<MeshRenderer> MeshRenderers = new();
    public List<ObjectContainerMarker> ObjectContainerList = new();
    private DecorationAreaMarker? decorationAreaMarker;
    private RedecorateButtonPositionMarker? redecorateButtonPositionMarker;
    private bool IsInEditMode = false;

    /// <summary>Where the redecorate button sits: the stored marker, or the first one under the object.</summary>
    public RedecorateButtonPositionMarker? RedecorateButtonPositionMarker =>
        redecorateButtonPositionMarker ??= SceneObject.GetComponentInChildren<RedecorateButtonPositionMarker>(true);

    /// <summary>Whether the template is open in the authoring tools; always false in the game.</summary>
    public bool IsEditedInTools => IsInEditMode;

    /// <summary>The stored area marker, or the first one under the object, its area then computed from <see cref="isoObjectList"/>.</summary>
    public DecorationAreaMarker? DecorationAreaMarker
    {
        get
        {
            if (decorationAreaMarker is null && SceneObject.GetComponentInChildren<DecorationAreaMarker>(true) is { } found)
            {
                decorationAreaMarker = found;
                found.CalculateArea(isoObjectList);
            }

            return decorationAreaMarker;
        }
    }

    /// <summary>The first focus container's position, else the decoration's own.</summary>
    public Vector3 CenterPosition =>
        spriteContainers.FirstOrDefault(container => container is { focusTarget: true }) is { } focus ? focus.Transform.Position : Transform.Position;

    protected override void Awake()
    {
        DecorationRuntimeData ??= new DecorationPersonalData();
        DecorationData = new DecorationDatabaseData();
    }
}
