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
    /// and its middle on the centre line: the portraits differ in size, and the box is what the screen keeps clear.
    /// </summary>
    public void FitPortrait() =>
        _fittedRoom = actorSkeleton is { } figure && GetComponent<RectTransform>() is { } box
            ? SkeletonGraphicFit.StandInside(figure, box, slotData?.actorAnimation ?? string.Empty)
            : null;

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
