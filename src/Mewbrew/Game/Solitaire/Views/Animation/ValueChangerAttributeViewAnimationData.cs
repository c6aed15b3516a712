/*
 * Runs the value changer's tweens on its decoration object, arrow and border, each found through
 * the card's attribute view, and tolerates a view of another type by skipping the arrow steps.
 */
using System.Numerics;

namespace Mewbrew.Solitaire;

/// <summary>The value changer's animations: its arrow comes and goes, and a booster strips arrow and border.</summary>
[Serializable]
public sealed class ValueChangerAttributeViewAnimationData : AttributeViewAnimationDataBase, IAttributeRemoveAnimation
{
    public CardAnimation? RemoveAnimationArrow;
    public CardAnimation? RemoveAnimationBorder;

    public override Task AnimateAttributeAppear(CardGameObject card, Action? onComplete) => Play(AppearAnimation, GetAttributeViewObject(card), onComplete);

    public override async Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete)
    {
        var changer = GetAttributeView(card) as ValueChangerAttributeView;
        // The background arrow is hidden while the destroy tween plays and shown again afterwards,
        // so the view can be used again.
        changer?.backgroundArrow?.SetActive(false);
        GameObjectAnimation.StopPreviousTween(GetAttributeViewObject(card), false);
        await Play(DestroyAnimation, GetAttributeViewObject(card), onComplete);
        changer?.backgroundArrow?.SetActive(true);
    }

    public async Task AnimateAttributeRemove(CardGameObject card, Action? onComplete)
    {
        var changer = GetAttributeView(card) as ValueChangerAttributeView;
        // The arrow's tween is started without being awaited, so it runs beside the border's; the
        // border alone decides when this task ends and receives onComplete.
        if (changer?.backgroundArrow is { } arrow && RemoveAnimationArrow is not null)
        {
            RemoveAnimationArrow.ProcessTween(arrow, Vector3.Zero, null, TweenProcessType.NEW_SEQUENCE, 0f);
        }

        await Play(RemoveAnimationBorder, changer?.border, onComplete);
    }
}
