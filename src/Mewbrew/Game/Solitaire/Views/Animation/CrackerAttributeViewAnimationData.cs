/*
 * Plays the cracker's animations on a single layer of its view instead of the whole attribute
 * object. The public methods choose a layer and an animation, and PlayOnLayer does the playing,
 * waiting and calling back. Layers are read from the view at the moment of the call, so the view's
 * state then decides which one moves.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>The cracker's animations, played on its layers: the current one comes or goes, the peeled one breaks.</summary>
[Serializable]
public sealed class CrackerAttributeViewAnimationData : AttributeViewAnimationDataBase, IAttributeUpdateAnimation, IAttributeRemoveAnimation
{
    public override Task AnimateAttributeAppear(CardGameObject card, Action? onComplete) =>
        PlayOnLayer(AppearAnimation, GetCrackerAttributeView(card)?.GetCurrentLayerAttributeView(), onComplete);

    public override Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete) =>
        PlayOnLayer(DestroyAnimation, GetCrackerAttributeView(card)?.GetCurrentLayerAttributeView(), onComplete);

    public Task AnimateAttributeUpdate(CardGameObject card, bool isUndo, Action? onComplete)
    {
        var cracker = GetCrackerAttributeView(card);
        // An undo brings the current layer back with the appear animation; a forward change breaks
        // the previous layer with the destroy animation.
        return isUndo
            ? PlayOnLayer(AppearAnimation, cracker?.GetCurrentLayerAttributeView(), onComplete)
            : PlayOnLayer(DestroyAnimation, cracker?.GetPreviousLayerAttributeView(), onComplete);
    }

    public Task AnimateAttributeRemove(CardGameObject card, Action? onComplete) => AnimateAttributeDestroy(card, onComplete);

    /// <summary>
    /// Null when the card has no view or its attribute is not a cracker; PlayOnLayer then only
    /// calls back.
    /// </summary>
    public CrackerAttributeView? GetCrackerAttributeView(CardGameObject card) => GetAttributeView(card) as CrackerAttributeView;

    private static async Task PlayOnLayer(GameObjectAnimation? animation, CrackerLayerAttributeView? layer, Action? onComplete)
    {
        if (animation is null || layer is null || !layer.IsAlive())
        {
            onComplete?.Invoke();
            return;
        }

        // A tween still running on this layer is stopped first, so two do not drive it at once.
        GameObjectAnimation.StopPreviousTween(layer.SceneObject, false);
        animation.ProcessTween(layer.SceneObject, Vector3.Zero, onComplete, TweenProcessType.NEW_SEQUENCE, 0f);
        await WaitDuration(animation);
    }
}
