using System.Numerics;

namespace Velmora;

/// <summary>Compares a number with another by a <see cref="NumberCompareType"/>; <see cref="NumberCompareType.NONE"/> and unknown types answer false.</summary>
public static class NumberCompareTypeExtensions
{
    public static bool CompareNumber(this int num, int otherValue, NumberCompareType compareType) => Compare(num, otherValue, compareType);

    public static bool CompareNumber(this float num, float otherValue, NumberCompareType compareType) => Compare(num, otherValue, compareType);

    public static bool CompareNumber(this double num, double otherValue, NumberCompareType compareType) => Compare(num, otherValue, compareType);

    // The type's own operators, so a float NaN compares as it does with the operators written out.
    private static bool Compare<T>(T num, T otherValue, NumberCompareType compareType)
        where T : IComparisonOperators<T, T, bool>
        => compareType switch
        {
            NumberCompareType.EQUALS => num == otherValue,
            NumberCompareType.GREATER_THAN => num > otherValue,
            NumberCompareType.GREATER_THAN_EQUALS => num >= otherValue,
            NumberCompareType.LESS_THAN => num < otherValue,
            NumberCompareType.LESS_THAN_EQUALS => num <= otherValue,
            _ => false,
        };
}
