namespace Solitaire;

public interface ICardComponentGeneratorSource<T>
{
    /// <summary>The first generator serving <paramref name="cardComponentID"/> (ordinal), or none.</summary>
    CardComponentGenerator<T>? GetGenerator(string cardComponentID);

    IReadOnlyList<CardComponentGenerator<T>> GetAllGenerator();
}
