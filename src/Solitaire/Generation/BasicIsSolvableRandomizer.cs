namespace Solitaire;

/// <summary>Answers true except for a time-seeded draw of exactly 0.</summary>
public sealed class BasicIsSolvableRandomizer : IIsSolvableRandomizer
{
    public bool RandomizeIsSolvable(SolitaireGameData solitaireGameData) => (float)(new TimeSeededRandomSource().NextDouble() * 100f) > 0f;
}
