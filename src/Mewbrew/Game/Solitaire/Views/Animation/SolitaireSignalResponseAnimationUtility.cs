using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Mewbrew.Solitaire;

/// <summary>Turns a configured animation into a tween sequence for an object; nothing to play gives an empty sequence.</summary>
public static class SolitaireSignalResponseAnimationUtility
{
    public static Sequence GetAnimationSequence(SceneObject? go, Vector3 targetPosition, GameObjectAnimationJoinData? animationData, Action? onComplete) =>
        GetAnimationSequence(go, targetPosition, animationData?.cardAnimation, animationData?.tweenProcessType ?? TweenProcessType.NEW_SEQUENCE, onComplete);

    public static Sequence GetAnimationSequence(SceneObject? go, Vector3 targetPosition, GameObjectAnimation? animation, TweenProcessType tweenProcessType, Action? onComplete)
    {
        if (animation is null || !go.IsAlive())
        {
            return new Sequence();
        }

        return animation.ProcessTween(go, targetPosition, onComplete, tweenProcessType, 0f);
    }
}
