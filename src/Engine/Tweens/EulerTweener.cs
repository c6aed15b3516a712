/*
 * Tweens a quaternion as euler degrees by converting on each read and write; Startup moves the end
 * value near the start.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Turns a rotation to euler angles (degrees), each axis the short way round unless relative.</summary>
public sealed class EulerTweener : Tweener<Vector3>
{
    internal EulerTweener(Func<Quaternion> getRotation, Action<Quaternion> setRotation, Vector3 endDegrees, float duration)
        : base(() => EulerAngles.FromQuaternion(getRotation()), value => setRotation(EulerAngles.ToQuaternion(value)), endDegrees, duration, ValueKinds.Vector3)
    {
    }

    protected override void Startup()
    {
        base.Startup();
        if (!IsRelative)
        {
            // Relative ends skip this, so a relative turn of 720 degrees keeps both its full
            // rounds.
            EndValue = new Vector3(Near(StartValue.X, EndValue.X), Near(StartValue.Y, EndValue.Y), Near(StartValue.Z, EndValue.Z));
        }
    }

    /// <summary>
    /// Returns the angle equal to the target within half a turn of the start: from 350 to 10 gives
    /// -340, then 20, so 370.
    /// </summary>
    private static float Near(float from, float to)
    {
        var difference = (to - from) % 360f;
        if (difference > 180f)
        {
            difference -= 360f;
        }
        else if (difference < -180f)
        {
            difference += 360f;
        }

        return from + difference;
    }
}
