/*
 * Wraps integers into a closed range and names the bounds of a 13-value range, 0 to 12. A
 * RepeatingInteger carries its bounds with its value. Its operators compute in plain int, then go
 * through With and the three-argument constructor to GetRepeatingValue, so each result is wrapped
 * again.
 */
namespace Solitaire;

public static class SolitaireCollectionUtility
{
    public const int MIN_NUMBER = 0;
    public const int MAX_NUMBER = 12;
    public const int NUMBER_LENGTH = 13;

    /// <summary>An integer that wraps within the closed range [min, max].</summary>
    public readonly record struct RepeatingInteger
    {
        public const string NegativeValueMessage = "Wrapping a value below 0 is not supported.";

        public readonly int _intValue;
        public readonly int _minValue;
        public readonly int _maxValue;

        /// <summary>Value 0, not wrapped.</summary>
        public RepeatingInteger(int minValue, int maxValue)
        {
            // Stays 0 even when the range excludes it, as 1 to 13 does, until an operator wraps
            // the result.
            _intValue = 0;
            _minValue = minValue;
            _maxValue = maxValue;
        }

        public RepeatingInteger(int intValue, int minValue, int maxValue)
        {
            _intValue = GetRepeatingValue(intValue, minValue, maxValue);
            _minValue = minValue;
            _maxValue = maxValue;
        }

        public static implicit operator int(RepeatingInteger value) => value._intValue;

        public static RepeatingInteger operator +(RepeatingInteger left, int right) => left.With(left._intValue + right);

        /// <summary>
        /// The result keeps the left operand's bounds; the right one gives only its value.
        /// </summary>
        public static RepeatingInteger operator +(RepeatingInteger left, RepeatingInteger right) => left.With(left._intValue + right._intValue);

        public static RepeatingInteger operator -(RepeatingInteger left, int right) => left.With(left._intValue - right);

        public static RepeatingInteger operator -(RepeatingInteger left, RepeatingInteger right) => left.With(left._intValue - right._intValue);

        public static RepeatingInteger operator ++(RepeatingInteger value) => value.With(value._intValue + 1);

        public static RepeatingInteger operator --(RepeatingInteger value) => value.With(value._intValue - 1);

        /// <summary>Wraps <paramref name="val"/> into [min, max]. Values below 0 are not supported and fail
        /// (so decrementing a wrapped 0 fails).</summary>
        public static int GetRepeatingValue(int val, int min, int max)
        {
            // A one-value range answers before the sign check, so a negative value does not fail
            // here.
            if (min == max)
            {
                return max;
            }

            if (val < 0)
            {
                throw new NotImplementedException(NegativeValueMessage);
            }

            // Both ends count: 0 to 12 gives 13.
            var range = max - min + 1;
            if (val < min)
            {
                // Counts back from max: in 3 to 7, 2 gives 7 - (0 % 5) = 7 and 1 gives 6.
                return max - ((min - val - 1) % range);
            }

            if (val > max)
            {
                // Counts on from min: in 0 to 12, 13 gives 0 and 27 gives 27 % 13 = 1.
                return min + ((val - min) % range);
            }

            return val;
        }

        private RepeatingInteger With(int value) => new(value, _minValue, _maxValue);
    }
}
