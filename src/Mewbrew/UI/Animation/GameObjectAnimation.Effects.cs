/*
 * Builds the path, particle and skeletal entries that AddAnimationToSequence hands over, each as
 * one tween inserted at time 0 that carries its own delay. A path tween moves the object itself;
 * the other two run a placeholder value and do their work in its start callback. Positions,
 * templates and skeletons are looked up while the sequence is built, so callbacks check again for
 * objects that may have been destroyed since. The spawned path goes away with its tween or
 * sequence, whereas a particle is removed by a timer of its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Logging;
using Engine.Skeletal;
using Engine.Tasks;
using Engine.Tweens;

namespace Mewbrew;

public partial class GameObjectAnimation
{
    public const string EmptySkeletalAnimationNameMessage = "{0}: the skeletal animation name is null or empty";
    public const string NoSkeletalComponentMessage = "No skeletal animation component found in {0}";

    /// <summary>Moves the object along the entry's path, fitted between the object and <paramref name="destination"/> by the entry's rescale type.</summary>
    protected virtual void ProcessBezier(Sequence sequence, AnimationData animData, SceneObject targetObject, Vector3 destination)
    {
        if (animData.BezierGameObject is null)
        {
            return;
        }

        // The copy is spawned at the origin without rotation because FitPath later sets the root's
        // position as a plain offset from there.
        var instance = Instantiate(animData.BezierGameObject, Vector3.Zero, Quaternion.Identity);
        var spline = instance.GetComponentInChildren<Spline>(true);
        if (spline is null)
        {
            Destroy(instance);
            return;
        }

        spline.Refresh();
        var root = instance.Transform;
        // The object's position is read now, not when the tween starts, so a sequence appended to
        // another still begins its path where the object stood at build time.
        FitPath(root, spline, targetObject.Transform.Position, destination, animData.RescaleType);
        spline.Refresh();

        var target = targetObject.Transform;
        var t = new DelayedValue<float>();
        var tween = Tween.To(() => t.Value, v =>
        {
            t.Value = v;
            if (target.SceneObject.IsAlive())
            {
                target.Position = spline.GetPoint(v);
            }
        }, 1f, animData.Duration).SetDelay(animData.Delay).SetEase(animData.Ease);
        // Completion and a later kill can both call this; the alive check makes the second call do
        // nothing.
        tween.CompleteCallback += () => DestroyIfAlive(instance);
        // A path whose sequence is killed first would otherwise stay in the scene for good.
        sequence.KillCallback += () => DestroyIfAlive(instance);
        sequence.Insert(0f, tween);
    }

    /// <summary>Scales, mirrors, turns and moves the path's root so that it runs from <paramref name="start"/> toward <paramref name="destination"/>.</summary>
    internal static void FitPath(Transform root, Spline spline, Vector3 start, Vector3 destination, BezierRescaleType rescaleType)
    {
        if (spline.PointCount == 0)
        {
            return;
        }

        var dx = destination.X - start.X;
        var dy = destination.Y - start.Y;
        var first = spline[0].Position;
        var last = spline[spline.PointCount - 1].Position;
        // Compares the X directions alone: a destination at -4 and a path drawn toward +2 give -1.
        // Width mode applies it to X and height mode to Y, while the first mode mirrors each axis
        // separately through FlipScale.
        var flip = IsSignDifferent(dx, last.X - first.X) ? -1f : 1f;
        switch (rescaleType)
        {
            case BezierRescaleType.RescaleBothToFit:
                var span = last - first;
                root.LocalScale = FlipScale(new Vector3(dx, dy, destination.Z - start.Z), span,
                    new Vector3(Rescale(MathF.Abs(dx), MathF.Abs(span.X)), Rescale(MathF.Abs(dy), MathF.Abs(span.Y)), 1f));
                break;
            case BezierRescaleType.RescaleWidthToFit:
                root.LocalScale = new Vector3(flip, 1f, 1f);
                TurnToward(root, spline, dx, dy);
                // Measured after the mirror and the turn, since both change how wide the path
                // lies. A distance of 6 over a width of 3 gives 2, and multiplying by the current
                // X scale keeps the mirror's sign.
                var width = MathF.Abs(spline[spline.PointCount - 1].Position.X - spline[0].Position.X);
                var widthFactor = IsApproximatelyZero(dx) ? 1f : Rescale(MathF.Abs(dx), width);
                root.LocalScale = new Vector3(widthFactor * root.LocalScale.X, 1f, 1f);
                // Turning and scaling have moved the first point, so the offset below needs its
                // new position.
                first = spline[0].Position;
                break;
            case BezierRescaleType.RescaleHeightToFit:
                root.LocalScale = new Vector3(1f, flip, 1f);
                TurnToward(root, spline, dx, dy);
                var height = MathF.Abs(spline[spline.PointCount - 1].Position.Y - spline[0].Position.Y);
                // The signed Y scale in the divisor carries the mirror over: 6 / (3 * -1) gives
                // -2.
                var heightFactor = IsApproximatelyZero(dy) ? 1f : Rescale(MathF.Abs(dy), height * root.LocalScale.Y);
                root.LocalScale = new Vector3(1f, heightFactor, 1f);
                first = spline[0].Position;
                break;
            default:
                // Leaves before the root is placed, so the path stays at the origin and does not
                // start at the object.
                return;
        }

        // Puts the first point on the start: with start (5, 2) and first point (1, 0), the root
        // goes to (4, 2).
        root.Position = start - first;
    }

    private static void TurnToward(Transform root, Spline spline, float dx, float dy)
    {
        // The caller has just set the mirror scale, so the spline is refreshed before its
        // direction is measured.
        spline.Refresh();
        var span = spline[spline.PointCount - 1].Position - spline[0].Position;
        // Both angles are measured from the Y axis toward X. A path pointing up has 0 and a
        // destination to the right has 90, which gives -90, a clockwise turn about Z.
        var degrees = (MathF.Atan2(span.X, span.Y) - MathF.Atan2(dx, dy)) * 57.29578f;
        root.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        spline.Refresh();
    }

    /// <summary>
    /// Zero counts as positive, so 0 differs from -3 but not from 3.
    /// </summary>
    private static bool IsSignDifferent(float a, float b) => (a >= 0f ? 1 : -1) != (b >= 0f ? 1 : -1);

    /// <summary>
    /// The relative term is smaller than any nonzero value it is compared with, so in effect only
    /// magnitudes below 8 * float.Epsilon pass; 0.001 does not count as zero.
    /// </summary>
    private static bool IsApproximatelyZero(float value) => MathF.Abs(value) < MathF.Max(0.000001f * MathF.Abs(value), float.Epsilon * 8f);

    /// <summary>
    /// A path with no extent on an axis cannot be divided by, so the distance itself becomes the
    /// factor: (6, 3) gives 2 and (6, 0) gives 6.
    /// </summary>
    private static float Rescale(float a, float b) => IsApproximatelyZero(b) ? a : a / b;

    private static Vector3 FlipScale(Vector3 worldDiff, Vector3 pathDiff, Vector3 scale) => new(
        IsSignDifferent(worldDiff.X, pathDiff.X) ? -scale.X : scale.X,
        IsSignDifferent(worldDiff.Y, pathDiff.Y) ? -scale.Y : scale.Y,
        scale.Z);

    /// <summary>Spawns the entry's particle when the entry starts and removes it after its particle duration.</summary>
    private void ProcessParticle(Sequence sequence, AnimationData entry, SceneObject targetObject, Vector3 targetPosition)
    {
        // The getter is asked while the sequence is built, not when the particle appears. A null
        // result spawns nothing, yet the entry still takes up its time.
        var template = entry.UseParticleGetter ? entry.ParticleGetter?.GetParticle(targetObject) : entry.ParticleSystem;
        var placeholder = new DelayedValue<int>();
        var tween = Tween.To(() => placeholder.Value, v => placeholder.Value = v, 1, entry.Duration).SetDelay(entry.Delay).SetEase(Ease.Linear);
        tween.StartCallback += () =>
        {
            if (template is null)
            {
                return;
            }

            SceneObject instance;
            // The target position wins over following when both are set.
            if (entry.UseTargetTransform)
            {
                instance = Instantiate(template, targetPosition, template.Transform.LocalRotation);
            }
            else if (entry.FollowTargetObject && targetObject.IsAlive())
            {
                // Made a child of the object so that it moves along, with the template's local
                // pose applied relative to it.
                instance = Instantiate(template, targetObject.Transform);
                instance.Transform.LocalPosition = template.Transform.LocalPosition;
                instance.Transform.LocalRotation = template.Transform.LocalRotation;
            }
            else
            {
                instance = Instantiate(template, targetObject.Transform.Position, template.Transform.LocalRotation);
            }

            // Not tied to the sequence: killing the sequence after the spawn neither removes the
            // particle nor stops its timer.
            DestroyParticle(entry, instance).Forget();
        };
        sequence.Insert(0f, tween);
    }

    private static async Task DestroyParticle(AnimationData animData, SceneObject particle)
    {
        await FrameTask.Delay(ToWholeMilliseconds(animData.ParticleDuration));
        // A following particle may already have been destroyed together with its parent.
        DestroyIfAlive(particle);
    }

    /// <summary>Plays a named animation of the skeleton on the host for that animation's own length.</summary>
    private void ProcessSkeletalAnimation(Sequence sequence, AnimationData entry, SceneObject targetObject)
    {
        if (string.IsNullOrEmpty(entry.AnimationName))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, EmptySkeletalAnimationNameMessage, SceneObject.Name));
        }

        // With UseTargetTransform the host is the transform from the latest transform-targeted
        // ProcessTween call; if there was none, the error below is logged and no tween is added.
        var host = entry.UseTargetTransform ? GetTargetTransform(entry)?.SceneObject : targetObject;
        var skeleton = host?.GetComponentInChildren<WorldSkeleton>(true);
        if (skeleton is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoSkeletalComponentMessage, host?.Name));
            return;
        }

        var animation = skeleton.SkeletonData?.FindAnimation(entry.AnimationName);
        if (animation is null)
        {
            return;
        }

        var name = animation.Name;
        var placeholder = new DelayedValue<float>();
        // Length comes from the skeleton's animation and easing is linear, so the entry's own
        // Duration and Ease have no effect here.
        var tween = Tween.To(() => placeholder.Value, v => placeholder.Value = v, 1f, animation.Duration).SetDelay(entry.Delay).SetEase(Ease.Linear);
        tween.StartCallback += () =>
        {
            if (!skeleton.IsAlive())
            {
                return;
            }

            // The lookup also accepts an inactive skeleton, so its object is switched on before it
            // plays.
            skeleton.SceneObject.SetActive(true);
            skeleton.PlayAnimation(name, null, false, 1f, 0);
        };
        sequence.Insert(0f, tween);
    }

    /// <summary>Seconds as whole milliseconds, cut toward zero; nothing below zero.</summary>
    public static int ToWholeMilliseconds(float seconds) => seconds <= 0f ? 0 : (int)(seconds * 1000f);

    private static void DestroyIfAlive(SceneObject instance)
    {
        if (instance.IsAlive())
        {
            Destroy(instance);
        }
    }
}
