using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Swings a 3D value toward its start plus a strength and back, <see cref="Vibrato"/> swings in all, each smaller than the last,
/// ending where it started. <see cref="Elasticity"/> (0 to 1) is how far the swings go past the start on the other side.
/// </summary>
public sealed class PunchTweener : Tweener<Vector3>
{
    public const int DefaultVibrato = 10;

    public const float DefaultElasticity = 1f;

    internal PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(getter, setter, strength, duration, ValueKinds.Vector3)
    {
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.OutQuad;
    }

    public Vector3 Strength { get; }

    public int Vibrato { get; }

    public float Elasticity { get; }

    protected override void Startup()
    {
        StartValue = Getter();
        EndValue = StartValue;
    }

    protected override Vector3 ValueAt(float fraction, float eased)
    {
        if (eased >= 1f)
        {
            return StartValue;
        }

        var swing = MathF.Sin(MathF.PI * Vibrato * eased) * (1f - eased);
        if (swing < 0)
        {
            swing *= Elasticity;
        }

        return StartValue + (Strength * swing);
    }
}
