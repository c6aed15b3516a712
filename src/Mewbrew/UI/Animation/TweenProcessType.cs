namespace Mewbrew;

/// <summary>What a new sequence does when its object already has a registered one.</summary>
public enum TweenProcessType
{
    NEW_SEQUENCE = 0,
    JOIN = 1,
    APPEND = 2,
}
