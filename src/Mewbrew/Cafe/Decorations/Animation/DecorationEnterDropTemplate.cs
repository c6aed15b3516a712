using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The shipped authored change animation: a dust cloud swells over the set's marker and thins away, hiding the swap of
/// the old decoration for the new one. Its animator has the enter and exit states the set animator plays.
/// </summary>
public static class DecorationEnterDropTemplate
{
    public const string Key = "DecorEnterDrop";
    public const string CloudPath = "Cloud";
    public const float Seconds = 0.6f;

    public static void Compose(SceneObject root)
    {
        var cloud = new SceneObject(CloudPath);
        cloud.Transform.SetParent(root.Transform, false);
        var picture = cloud.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>(DecorationDustTemplates.DustPuff);
        picture.SortingOrder = 900;
        var animator = root.AddComponent<Animator>();
        animator.Controller = DataAsset.CreateInstance<AnimatorController>()
            .AddState(ActiveDecorationSetAnimator.EnterStateName, Clip(ActiveDecorationSetAnimator.EnterStateName, 0f, 4f))
            .AddState(ActiveDecorationSetAnimator.ExitStateName, Clip(ActiveDecorationSetAnimator.ExitStateName, 1f, 4f));
    }

    // The cloud swells from its start size to its peak and fades out by the end.
    private static AnimationClip Clip(string name, float startScale, float peakScale)
    {
        var scale = new FloatCurve([new Keyframe(0f, startScale), new Keyframe(Seconds * 0.4f, peakScale), new Keyframe(Seconds, peakScale * 1.2f)]);
        var alpha = new FloatCurve([new Keyframe(0f, 1f), new Keyframe(Seconds * 0.5f, 1f), new Keyframe(Seconds, 0f)]);
        return new AnimationClip { Name = name, Length = Seconds }
            .With(AnimatedProperties.LocalScaleX, scale, CloudPath)
            .With(AnimatedProperties.LocalScaleY, scale, CloudPath)
            .With(AnimatedProperties.Alpha, alpha, CloudPath);
    }
}
