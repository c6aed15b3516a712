using Engine.Core;
using Engine.UI;
using Velmora;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>One portrait on the dialogue screen: the character's worn portrait skin, posed and mirrored as the line asks;
/// the speaker is lit, the others dimmed.</summary>
public sealed class UIDialogueActor : Component
{
    public static readonly Engine.Graphics.Color LitColor = Engine.Graphics.Color.White;
    public static readonly Engine.Graphics.Color DimColor = new(0.55f, 0.55f, 0.6f, 1f);

    public SkeletonGraphic? actorSkeleton;

    public DialogueSkeletonSlotData? slotData { get; private set; }

    public bool IsHighlighted { get; private set; }

    public async Task SetLayoutElementData(DialogueSkeletonSlotData? entry)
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
            skin = DIResolver.GetObject<EntitySkinSystem>()?.GetCurrentActivePortraitSkinData(entry.ReferenceID);
            if (skin is not null && DIResolver.GetObject<EntitySkinDatabaseFacade>() is { } facade)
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
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = entry.isFlipped ? -Math.Abs(scale.X) : Math.Abs(scale.X) };
    }

    public void ActivateHighlight() => SetHighlight(true);

    public void DeactivateHighlight() => SetHighlight(false);

    private void SetHighlight(bool lit)
    {
        IsHighlighted = lit;
        if (actorSkeleton is not null)
        {
            actorSkeleton.TintColor = lit ? LitColor : DimColor;
        }
    }
}
