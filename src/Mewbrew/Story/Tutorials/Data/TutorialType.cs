namespace Mewbrew;

/// <summary>The kind of a cleared tutorial, stored after "#" in its cleared entry.</summary>
public enum TutorialType
{
    NONE = 0,
    STORY = 1,
    LEVEL = 2,
}
