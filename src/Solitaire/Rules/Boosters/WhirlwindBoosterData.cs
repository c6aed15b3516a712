namespace Solitaire;

/// <summary>Puts a whirlwind card into the deck at a fixed position, or at a random one for −1.</summary>
public sealed class WhirlwindBoosterData : BoosterData
{
    public const int RandomPosition = -1;

    public int InDeckPosition;

    public WhirlwindBoosterData(int inDeckPosition)
        : base(BoosterType.WHIRLWIND)
    {
        InDeckPosition = inDeckPosition;
    }

    public bool HasOverrideInDeckPosition => InDeckPosition != RandomPosition;
}
