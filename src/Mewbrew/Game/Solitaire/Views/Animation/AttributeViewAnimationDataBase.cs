using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew.Solitaire;

/// <summary>The configured animations that bring a card's decoration, and take it away.</summary>
[Serializable]
public abstract class AttributeViewAnimationDataBase
{
    public CardAnimation? AppearAnimation;
    public CardAnimation? DestroyAnimation;

    public abstract Task AnimateAttributeAppear(CardGameObject card, Action? onComplete);

    public abstract Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete);

    public AttributeViewBase? GetAttributeView(CardGameObject card) => card.view?.attributeView;

    public SceneObject? GetAttributeViewObject(CardGameObject card) => GetAttributeView(card)?.viewObject;

    /// <summary>Plays the animation on the target as a new sequence and waits its full duration, in whole milliseconds.</summary>
    protected static async Task Play(GameObjectAnimation? animation, SceneObject? target, Action? onComplete)
    {
        if (animation is null || !target.IsAlive())
        {
            onComplete?.Invoke();
            return;
        }

        animation.ProcessTween(target, Vector3.Zero, onComplete, TweenProcessType.NEW_SEQUENCE, 0f);
        await WaitDuration(animation);
    }

    protected static Task WaitDuration(GameObjectAnimation animation) =>
        FrameTask.Delay((int)(animation.GetPrecalculatedDuration() * 1000f));
}
