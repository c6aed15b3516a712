namespace Mewbrew;

/// <summary>The kind of a configured animation entry; an entry carries exactly one kind. The values are stored in content.</summary>
[Flags]
public enum AnimationType
{
    MoveX = 2,
    MoveY = 4,
    MoveZ = 8,
    Rotate = 16,
    PunchPosition = 32,
    PunchRotation = 64,
    Move = 128,
    RotateX = 256,
    RotateY = 512,
    RotateZ = 1024,
    FadeOut = 2048,
    RotateToX = 4096,
    RotateToY = 8192,
    RotateToZ = 16384,
    Scale = 32768,
    RotateToTargetZ = 65536,
    SliceCard = 131072,
    RotateXYZ = 262144,
    RotateToXYZ = 524288,
    FadeIn = 1048576,
    PlayParticle = 2097152,
    FollowBezier = 4194304,
    PlaySpineAnimation = 8388608,
}
