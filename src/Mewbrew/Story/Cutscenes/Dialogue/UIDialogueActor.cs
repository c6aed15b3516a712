using Engine.Core;
using Engine.UI;
using Velmora;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>One portrait on the dialogue screen: the character's worn portrait skin, posed and mirrored as the line asks,
/// fitted whole into its slot and standing on the slot's floor; the speaker is lit, the others dimmed.</summary>
public sealed class UIDialogueActor : LayoutElementData<DialogueSpineSlotData?>
{
    public static readonly Engine.Graphics.Color LitColor = Engine.Graphics.Color.White;
    public static readonly Engine.Graphics.Color DimColor = new(0.55f, 0.55f, 0.6f, 1f);

    public SkeletonGraphic? actorSkeleton;
    public AnimatorOnOff? highlightAnimator;

    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSytem;
    private System.Numerics.Vector2? _fittedRoom;

    public DialogueSpineSlotData? slotData { get; private set; }

    public bool IsHighlighted { get; private set; }

    public override async Task SetLayoutElementData(DialogueSpineSlotData? entry)
    {
        if (entry is null)
        {
            return;
        }

        slotData = entry;
        if (actorSkeleton is null)
        {
            return;
        }

        Engine.Skeletal.SkeletonData? skeleton = null;
        PortraitSkinDatabaseData? skin = null;
        if (!string.IsNullOrEmpty(entry.ReferenceID))
        {
            _entitySkinSytem ??= DIResolver.GetObject<EntitySkinSystem>();
            _entitySkinDatabaseFacade ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();
            skin = _entitySkinSytem?.GetCurrentActivePortraitSkinData(entry.ReferenceID);
            if (skin is not null && _entitySkinDatabaseFacade is { } facade)
            {
                skeleton = await facade.GetPortraitSkinSkeletonAsync(skin.PortraitSkeletonAssetName);
            }
        }

        if (skeleton is null || skin is null || !actorSkeleton.IsAlive())
        {
            actorSkeleton?.SceneObject.SetActive(false);
        }
        else
        {
            actorSkeleton.SkeletonData = skeleton;
            actorSkeleton.InitialSkinName = skin.PortraitSkeletonSkinName ?? Engine.Skeletal.SkeletonData.BaseSkin;
            actorSkeleton.StartingAnimation = entry.actorAnimation ?? string.Empty;
            actorSkeleton.StartingLoop = true;
            actorSkeleton.Initialize(overwrite: true);
            actorSkeleton.SceneObject.SetActive(true);
            FitPortrait();
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = entry.isFlipped ? -Math.Abs(scale.X) : Math.Abs(scale.X) };
    }

    /// <summary>
    /// Scales the skeleton so all it draws in the line's loop fits the portrait's box, its lowest edge on the box's floor
    /// and its middle on the centre line: the portraits differ in size, and the box is what the screen keeps clear. A
    /// figure of the café standing in the box's upper part makes the portrait smaller, down to <see cref="MinClearShare"/>
    /// of the box, so the portrait stays whole and clear of it.
    /// </summary>
    public void FitPortrait() =>
        _fittedRoom = actorSkeleton is { } figure && GetComponent<RectTransform>() is { } box
            ? SkeletonGraphicFit.StandInside(figure, box, ShareClearOfCast(box), slotData?.actorAnimation ?? string.Empty)
            : null;

    /// <summary>The least share of its box's height a portrait keeps when it steps down off a figure of the café.</summary>
    public const float MinClearShare = 0.6f;

    /// <summary>The room kept between a portrait's top and a figure above it, in canvas units.</summary>
    public const float CastGap = 6f;

    /// <summary>
    /// The share of <paramref name="stand"/>'s height, from its floor, left below every figure of <paramref name="cast"/>
    /// that stands over it (side by side with it and reaching down into it), <paramref name="gap"/> apart; never under
    /// <paramref name="least"/>, so a figure low in the box leaves the portrait at that size.
    /// </summary>
    public static float ClearShare(CanvasBox stand, IEnumerable<CanvasBox> cast, float gap, float least)
    {
        var height = stand.Max.Y - stand.Min.Y;
        if (height <= 0f)
        {
            return 1f;
        }

        var top = stand.Max.Y;
        foreach (var figure in cast)
        {
            var besides = figure.Max.X > stand.Min.X && figure.Min.X < stand.Max.X;
            if (besides && figure.Min.Y < top + gap && figure.Max.Y > stand.Min.Y)
            {
                top = MathF.Min(top, figure.Min.Y - gap);
            }
        }

        return Math.Clamp((top - stand.Min.Y) / height, least, 1f);
    }

    // The box and the café's figures, both on the canvas the portrait is drawn on; the whole box when either is missing.
    private float ShareClearOfCast(RectTransform box)
    {
        if (Engine.Graphics.Camera.Main is not { } camera || GetComponentInParent<Canvas>()?.RootCanvas.GetComponent<RectTransform>() is not { } canvas)
        {
            return 1f;
        }

        var size = canvas.Size;
        var (canvasMin, canvasMax) = Corners(canvas);
        var (standMin, standMax) = Corners(box);
        var span = canvasMax - canvasMin;
        if (span.X <= 0f || span.Y <= 0f)
        {
            return 1f;
        }

        var centre = (canvasMin + canvasMax) / 2f;
        var stand = new CanvasBox((standMin - centre) / span * size, (standMax - centre) / span * size);
        var figures = FindObjectsOfType<CharacterGameObject>().Where(figure => figure is not SpawnableDecorationGameObject);
        return ClearShare(stand, BanterCastClearance.Boxes(figures, camera, size), CastGap, MinClearShare);
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Corners(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var min = System.Numerics.Vector3.Min(corners[0], corners[2]);
        var max = System.Numerics.Vector3.Max(corners[0], corners[2]);
        return (new(min.X, min.Y), new(max.X, max.Y));
    }

    // The slot follows the screen's size, so a resized window fits the portrait again.
    protected override void Update()
    {
        if (_fittedRoom is { } room && GetComponent<RectTransform>()?.Size != room)
        {
            FitPortrait();
        }
    }

    /// <summary>Lights the speaker; a portrait that just appeared eases in, one already on screen switches at once.</summary>
    public void ActivateHighlight(bool isNewlySpawned) => SetHighlight(true, !isNewlySpawned);

    public void DeactivateHighlight(bool isFocus) => SetHighlight(false, isFocus);

    private void SetHighlight(bool lit, bool instant)
    {
        if (highlightAnimator is not null)
        {
            highlightAnimator.SetIsInstant(instant);
            highlightAnimator.StartAnimation(lit);
        }

        IsHighlighted = lit;
        if (actorSkeleton is not null)
        {
            actorSkeleton.TintColor = lit ? LitColor : DimColor;
        }
    }
}

/// <summary>A plain pool of portrait elements.</summary>
[Serializable]
public sealed class UIDialogueSpineSlotDataPool : LayoutElementPool<DialogueSpineSlotData?>
{
}
