namespace Velmora;

public static class AngleUtility
{
    public const int ANGLE_OFFSET = 10;

    public static readonly int[] POSITIVE_HORIZONTAL_ANGLE_QUADRANTS = { 1, 3 };

    public static readonly int[] POSITIVE_VERTICAL_ANGLE_QUADRANTS = { 2, 3 };

    /// <summary>The quadrant 0 to 3 of an angle in degrees; a negative angle is first taken as 180 minus it.</summary>
    public static int GetAngleQuadrant(int angle) => angle < 0 ? ((180 - angle) % 360) / 90 : (angle % 360) / 90;
}
