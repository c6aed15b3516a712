namespace Solitaire;

/// <summary>The non-deterministic source used wherever no seed is given. Its seeds come from
/// <see cref="SeedProvider"/>, which tests replace to make those paths repeatable.</summary>
public sealed class TimeSeededRandomSource : RandomSource
{
    private static readonly Func<int> DefaultSeedProvider = () => Random.Shared.Next();

    private readonly Random _random;

    public TimeSeededRandomSource()
        : this(NextSeed())
    {
    }

    public TimeSeededRandomSource(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Where unseeded sources take their seeds; process-wide.</summary>
    public static Func<int> SeedProvider { get; set; } = DefaultSeedProvider;

    public static int NextSeed() => SeedProvider();

    public static void ResetSeedProvider() => SeedProvider = DefaultSeedProvider;

    public override int Next() => _random.Next();

    public override int Next(int minValue, int maxValue) => _random.Next(minValue, maxValue);

    public override int Next(int maxValue) => _random.Next(maxValue);

    public override double NextDouble() => _random.NextDouble();

    public override void NextBytes(byte[] buffer) => _random.NextBytes(buffer);
}
