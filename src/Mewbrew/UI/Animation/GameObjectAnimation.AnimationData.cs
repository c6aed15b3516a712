/*
 * Holds the settings of one animation entry; which fields matter depends on its TweenType.
 * AddAnimationToSequence switches on that type and passes the entry to the code that builds its
 * tweens. The read-only properties sort the types into groups by exact comparison, so a value
 * combining several flags belongs to none. DelayedValue gives a tween's getter and setter one
 * shared place to keep the running value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Skeletal;
using Engine.Tweens;

namespace Mewbrew;

public partial class GameObjectAnimation
{
    /// <summary>One configured entry; a value, copied into every call and closure.</summary>
    [Serializable]
    public struct AnimationData
    {
        public AnimationType TweenType;
        public Ease Ease;
        public float Duration;
        /// <summary>
        /// Counts toward the length: GetPrecalculatedDuration takes the largest Duration + Delay,
        /// so 0.5 and 0.2 end at 0.7.
        /// </summary>
        public float Delay;
        public int Elasticity;
        public int Vibrato;
        public Vector3 PunchValue;
        public SceneObject? BezierGameObject;
        public bool IsRandomRotation;
        public BezierRescaleType RescaleType;
        /// <summary>
        /// Replaced by a draw between the two bounds below when IsRandomRotation is set. RotateX
        /// adds it to the current angle, while RotateToX takes it as the final angle.
        /// </summary>
        public Vector3 TargetRotation;
        public Vector3 MinTargetRotation;
        public Vector3 MaxTargetRotation;
        public Vector3 TargetMove;
        public bool LocalRotation;
        public bool UseStartingRotationValue;
        /// <summary>
        /// Start of a RotateX, RotateY or RotateZ turn when enabled: 30 with a target rotation of
        /// 90 ends at 120.
        /// </summary>
        public float StartingRotationValue;
        public Vector3 TargetScale;
        public float FinalZRotationValue;
        public bool UseTargetTransform;
        public Transform? TargetTransform;
        public bool UseStartingValue;
        /// <summary>
        /// Shifts the end of a single-axis move, not its start: 5 with a TargetMove of 3 ends at 8.
        /// </summary>
        public float StartingValue;
        public bool UseParticleGetter;
        public SceneObject? ParticleSystem;
        public CardParticleGetterBase? ParticleGetter;
        public bool FollowTargetObject;
        /// <summary>
        /// Counted from the spawn; Duration only sets how much of the sequence the entry takes up.
        /// </summary>
        public float ParticleDuration;
        public bool UseInitialAlpha;
        public float InitialAlpha;
        public SkeletonData? SpineReference;
        public string? AnimationName;

        public readonly bool IsBezier => TweenType == AnimationType.FollowBezier;

        public readonly bool IsPunch => TweenType is AnimationType.PunchPosition or AnimationType.PunchRotation;

        public readonly bool IsRotate => TweenType is AnimationType.Rotate or AnimationType.PunchRotation or AnimationType.RotateX or AnimationType.RotateY
            or AnimationType.RotateZ or AnimationType.RotateToX or AnimationType.RotateToY or AnimationType.RotateToZ or AnimationType.RotateToTargetZ;

        public readonly bool IsMove => TweenType is AnimationType.MoveX or AnimationType.MoveY or AnimationType.MoveZ or AnimationType.Move or AnimationType.FollowBezier;

        /// <summary>
        /// The negation applies to all three axes, since the pattern ends before &amp;&amp;. With a
        /// target transform the end is the target's own coordinate, so a starting value has no part
        /// in it.
        /// </summary>
        public readonly bool IsMoveSingleValueCanUseStartValue =>
            TweenType is AnimationType.MoveX or AnimationType.MoveY or AnimationType.MoveZ && !UseTargetTransform;

        public readonly bool IsFade => TweenType is AnimationType.FadeIn or AnimationType.FadeOut;

        public readonly bool HasFinalValue => TweenType == AnimationType.RotateToTargetZ;

        public readonly bool IsScale => TweenType == AnimationType.Scale;

        public readonly bool IsPlayParticle => TweenType == AnimationType.PlayParticle;

        public readonly bool IsFadeIn => TweenType == AnimationType.FadeIn;

        public readonly bool IsPlayAnimation => TweenType == AnimationType.PlaySpineAnimation;
    }

    /// <summary>A box for a value shared between closures.</summary>
    public sealed class DelayedValue<T>
    {
        /// <summary>
        /// Begins at the type's default, which is why path and placeholder tweens run from 0.
        /// </summary>
        public T? Value;
    }
}
