namespace Solitaire;

/// <summary>The card randomizer: values drawn without repetition through its own <see cref="MersenneTwister"/>.</summary>
public sealed class RandomizerMT : RandomizerBase<MersenneTwister>
{
    public RandomizerMT(int maxValue, int seed, int[]? blacklist = null)
        : base(maxValue, seed, blacklist)
    {
    }

    public RandomizerMT(int maxValue, int[]? blacklist = null)
        : base(maxValue, blacklist)
    {
    }

    public override void InitializeRandomizer(int seed) => randomizer = new MersenneTwister(seed);
}
