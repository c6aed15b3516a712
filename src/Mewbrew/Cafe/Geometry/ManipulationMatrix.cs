using System.Numerics;

namespace Mewbrew;

/// <summary>
/// The café's 2:1 dimetric projection between the ground plane (z a height) and the screen: ground (x, y, h) is drawn at
/// (x − y, (x + y) / 2 + h), and a point further back gets a larger depth.
/// </summary>
public static class ManipulationMatrix
{
    public static readonly Vector3 VECTOR3_ONEZ = new(0f, 0f, 1f);

    /// <summary>Maps (x, y, z) to (x − y, (x + y) / 2, z), applied to column vectors with <see cref="Apply"/>.</summary>
    public static readonly Matrix4x4 DIMETRIC_MATRIX =
        Matrix4x4.CreateScale(MathF.Sqrt(2f), MathF.Sqrt(2f), 1f) * Matrix4x4.CreateFromAxisAngle(VECTOR3_ONEZ, MathF.PI / 4f) * Matrix4x4.CreateScale(1f, 0.5f, 1f);

    /// <summary>The inverse of the rotation by Euler angles x 30°, y 45°, z 0 (z first, then x, then y).</summary>
    public static readonly Matrix4x4 ROTATION_MATRIX_3D_TO_ISO = Inverse(Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 6f, 0f));

    public static Matrix4x4 GetManipulationMatrix() => DIMETRIC_MATRIX;

    public static Matrix4x4 Get3DToDimetricMatrix() => ROTATION_MATRIX_3D_TO_ISO;

    public static Vector3 Apply(Matrix4x4 matrix, Vector3 point) => Vector3.Transform(point, matrix);

    /// <summary>The ground point under a screen point (its z ignored).</summary>
    public static Vector3 ToLocalManipulationSpace(Vector3 screen) => new((screen.X / 2f) + screen.Y, screen.Y - (screen.X / 2f), 0f);

    /// <summary>The screen point of a ground point whose z is a height: heights rise straight up the screen.</summary>
    /// <remarks>Written out rather than through <see cref="DIMETRIC_MATRIX"/>, whose rotation leaves rounding on whole ground points.</remarks>
    public static Vector3 ToWorldManipulationSpace(Vector3 ground) => new(ground.X - ground.Y, ((ground.X + ground.Y) / 2f) + ground.Z, 0f);

    /// <summary>A vertex relative to <paramref name="origin"/>, with depth (x + y) / 10 of its ground point.</summary>
    public static Vector3 ReadjustMeshPosition(Vector3 ground, Vector3 screen, Vector3 origin) =>
        new(screen.X - origin.X, screen.Y - origin.Y, screen.Z + ((ground.X + ground.Y) / 10f));

    private static Matrix4x4 Inverse(Matrix4x4 matrix) => Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
