using System.Globalization;
using Engine.Randomness;

namespace Mewbrew;

public static class PlayerNameUtility
{
    public const string DefaultNameFormat = "Player{0}";
    public const int MinNumber = 1;

    /// <summary>Exclusive upper bound of the drawn number.</summary>
    public const int MaxNumberExclusive = 9999;

    /// <summary>"Player" and a number from 1 to 9998 drawn from the shared random source.</summary>
    public static string CreateDefaultPlayerName() => Format(SharedRandom.Range(MinNumber, MaxNumberExclusive));

    public static string CreateDefaultPlayerName(Random random) => Format(random.Next(MinNumber, MaxNumberExclusive));

    private static string Format(int number) => string.Format(CultureInfo.InvariantCulture, DefaultNameFormat, number);
}
