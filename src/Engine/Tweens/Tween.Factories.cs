using System.Numerics;
using Engine.Graphics;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

public abstract partial class Tween
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Create(getter, setter, endValue, duration, ValueKinds.Float);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Tweener<double>.Create(getter, setter, endValue, duration, ValueKinds.Double);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Tweener<int>.Create(getter, setter, endValue, duration, ValueKinds.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Create(getter, setter, endValue, duration, ValueKinds.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Create(getter, setter, endValue, duration, ValueKinds.Vector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Create(getter, setter, endValue, duration, ValueKinds.Color);

    /// <summary>A value tween of a kind the engine does not know.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, IValueKind<T> kind) =>
        Tweener<T>.Create(getter, setter, endValue, duration, kind);

    /// <summary>Moves a 3D value through <paramref name="offsets"/> from its start value, the i-th step taking <paramref name="durations"/>[i] seconds.</summary>
    public static ArrayTweener ToArray(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> offsets, IReadOnlyList<float> durations) =>
        new(getter, setter, offsets, durations);

    /// <summary>Shakes a 3D value toward <paramref name="strength"/> and back, <paramref name="vibrato"/> swings in all, each smaller; <paramref name="elasticity"/> (0..1) is how far it swings past the start.</summary>
    public static PunchTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato = PunchTweener.DefaultVibrato, float elasticity = PunchTweener.DefaultElasticity) =>
        new(getter, setter, strength, duration, vibrato, elasticity);

    /// <summary>Moves a 3D value from where it is through <paramref name="waypoints"/>.</summary>
    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, PathType pathType = PathType.Linear, int resolution = PathTweener.DefaultResolution) =>
        new(getter, setter, waypoints, duration, pathType, resolution);

    /// <summary>The tweens now playing or waiting that were neither killed nor placed in a sequence.</summary>
    public static IReadOnlyList<Tween> ActiveTweens() => TweenRunner.Active.ToList();

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        ForEachOf(targetOrId, tween => tween.Kill(complete));

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = true) =>
        ForEachOf(targetOrId, tween => tween.Complete(withCallbacks));

    public static int KillAll(bool complete = false)
    {
        var all = TweenRunner.Active.ToList();
        all.ForEach(tween => tween.Kill(complete));
        return all.Count;
    }

    /// <summary>Whether a tween of <paramref name="targetOrId"/> is active (and, with <paramref name="playingOnly"/>, playing).</summary>
    public static bool IsTweening(object targetOrId, bool playingOnly = false) =>
        TweenRunner.Active.Any(tween => IsOf(tween, targetOrId) && (!playingOnly || tween.IsPlaying || tween.IsAutoPlayPending));

    /// <summary>Moves every tween on by one frame; the frame loop calls it once per update phase.</summary>
    internal static void UpdateAll(double scaledSeconds, double unscaledSeconds) => TweenRunner.Update(scaledSeconds, unscaledSeconds);

    private static bool IsOf(Tween tween, object targetOrId) => Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId);

    private static int ForEachOf(object targetOrId, Action<Tween> action)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var matching = TweenRunner.Active.Where(tween => IsOf(tween, targetOrId)).ToList();
        matching.ForEach(action);
        return matching.Count;
    }
}
