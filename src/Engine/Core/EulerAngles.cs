using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Rotations as euler angles in degrees (x, y, z): applied about z first, then x, then y, so a 2D rotation is the z angle alone.
/// Angles read back lie in [0, 360).
/// </summary>
public static class EulerAngles
{
    private const float Degrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Degrees, degrees.X / Degrees, degrees.Z / Degrees);

    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch), yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: the z angle folds into the y angle.
            roll = 0f;
            yaw = MathF.Atan2(-m.M13, m.M11);
        }
        else
        {
            yaw = MathF.Atan2(m.M31, m.M33);
            roll = MathF.Atan2(m.M12, m.M22);
        }

        return new Vector3(Wrap(pitch * Degrees), Wrap(yaw * Degrees), Wrap(roll * Degrees));
    }

    public static Vector3 GetEulerAngles(this Transform transform) => FromQuaternion(transform.Rotation);

    public static void SetEulerAngles(this Transform transform, Vector3 degrees) => transform.Rotation = ToQuaternion(degrees);

    public static Vector3 GetLocalEulerAngles(this Transform transform) => FromQuaternion(transform.LocalRotation);

    public static void SetLocalEulerAngles(this Transform transform, Vector3 degrees) => transform.LocalRotation = ToQuaternion(degrees);

    /// <summary>An angle in [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
