namespace Mewbrew;

/// <summary>Which way a figure faces at a decoration's interaction spot, mirrored or not.</summary>
public enum SpineAnimationDirection
{
    NONE = 0,
    FRONT = 1,
    FRONT_FLIP = 2,
    BACK = 3,
    BACK_FLIP = 4,
}
