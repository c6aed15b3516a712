/*
 * Builds, in code, the animation data for the bomb, cracker and value changer attributes and
 * returns it in a mapper keyed by attribute type. CreateMapper makes one holder object, and each
 * animation is a component added to it and filled from small entry helpers for scale, punch, move
 * and fade. Nothing is played here; the entries only describe tweens. Each call builds a new
 * holder and a new mapper, so callers that want to share the data must keep the result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Composes the configured animations of the three drawn attributes and the map the animation manager reads.</summary>
public static class SolitaireAttributeAnimations
{
    public const float AppearDuration = 0.25f;
    public const float DestroyDuration = 0.3f;

    public static AttributeAnimationMapper CreateMapper()
    {
        // The animations are components and so need an object to live on; this one carries all
        // thirteen.
        var holder = SceneObject.CreateTemplate("AttributeAnimations");
        var mapper = new AttributeAnimationMapper();
        mapper.AnimationDatas[CardAttributeTypes.BOMB] = new BombAttributeViewAnimationData
        {
            AppearAnimation = Animation(holder, Scale(Vector3.One, AppearDuration, Ease.OutBack)),
            DestroyAnimation = Animation(holder, Scale(Vector3.Zero, DestroyDuration, Ease.InBack)),
            UpdateAnimation = Animation(holder, Punch(new Vector3(0.2f, 0.2f, 0f), 0.3f)),
            SelfDestroyAnimation = Animation(holder, Scale(new Vector3(1.4f, 1.4f, 1f), 0.2f, Ease.OutQuad)),
            SelfDestroyUnAwaitedAnimation = Animation(holder, Scale(Vector3.Zero, 0.2f, Ease.InQuad)),
            RemoveFromDeckInterval = 0.1f,
            BombExplodeToDeckAnimation = Animation(holder, Move(0.35f)),
            BombExplodeAtDeckAnimations =
            [
                new GameObjectAnimationJoinData { cardAnimation = Animation(holder, Punch(new Vector3(0.15f, 0.15f, 0f), 0.3f)), tweenProcessType = TweenProcessType.NEW_SEQUENCE },
            ],
        };
        // Only the appear and destroy animations are set for the cracker; its other animation
        // fields keep their defaults.
        mapper.AnimationDatas[CardAttributeTypes.CRACKER] = new CrackerAttributeViewAnimationData
        {
            AppearAnimation = Animation(holder, Scale(Vector3.One, AppearDuration, Ease.OutBack)),
            DestroyAnimation = Animation(holder, Fade(DestroyDuration)),
        };
        mapper.AnimationDatas[CardAttributeTypes.VALUE_CHANGER] = new ValueChangerAttributeViewAnimationData
        {
            AppearAnimation = Animation(holder, Scale(Vector3.One, AppearDuration, Ease.OutBack)),
            DestroyAnimation = Animation(holder, Scale(Vector3.Zero, DestroyDuration, Ease.InBack)),
            RemoveAnimationArrow = Animation(holder, Fade(DestroyDuration)),
            RemoveAnimationBorder = Animation(holder, Fade(DestroyDuration)),
        };
        return mapper;
    }

    /// <summary>
    /// Adds a fresh component on every call, so two animations never share an entry list even
    /// though they share the holder. Several entries can be passed for one animation.
    /// </summary>
    private static CardAnimation Animation(SceneObject holder, params GameObjectAnimation.AnimationData[] entries)
    {
        var animation = holder.AddComponent<CardAnimation>();
        animation.animationList.AddRange(entries);
        return animation;
    }

    /// <summary>
    /// Gives only the end scale, with no start: appearing ends at one and destroying at zero.
    /// </summary>
    private static GameObjectAnimation.AnimationData Scale(Vector3 to, float duration, Ease ease) =>
        new() { TweenType = AnimationType.Scale, TargetScale = to, Duration = duration, Ease = ease };

    /// <summary>
    /// Punches the position, not the scale: (0.2, 0.2, 0) jolts the object sideways and up, with no
    /// depth. No ease is set, so the entry's default holds.
    /// </summary>
    private static GameObjectAnimation.AnimationData Punch(Vector3 punch, float duration) =>
        new() { TweenType = AnimationType.PunchPosition, PunchValue = punch, Duration = duration, Vibrato = 6, Elasticity = 1 };

    /// <summary>
    /// Stores no destination; the flag says that it comes from a target transform, which has to be
    /// known when the tween is played.
    /// </summary>
    private static GameObjectAnimation.AnimationData Move(float duration) =>
        new() { TweenType = AnimationType.Move, UseTargetTransform = true, Duration = duration, Ease = Ease.InQuad };

    private static GameObjectAnimation.AnimationData Fade(float duration) =>
        new() { TweenType = AnimationType.FadeOut, Duration = duration };
}
