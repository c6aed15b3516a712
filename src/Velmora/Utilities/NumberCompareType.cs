namespace Velmora;

/// <summary>How <see cref="NumberCompareTypeExtensions.CompareNumber(int, int, NumberCompareType)"/> compares two numbers.</summary>
public enum NumberCompareType
{
    EQUALS = 0,
    GREATER_THAN = 1,
    GREATER_THAN_EQUALS = 2,
    LESS_THAN = 3,
    LESS_THAN_EQUALS = 4,
    NONE = 5,
}
