/*
 * Returns the balance given at construction until SetCoinBeforePlaySolitaire replaces it; no
 * player data is read and no range is checked.
 */
namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>A fixed balance before play.</summary>
public sealed class FakeCoinBeforePlaySolitaireProvider(long coinBeforePlaySolitaire) : ICoinBeforePlaySolitaireProvider
{
    public long CoinBeforePlaySolitaire { get; private set; } = coinBeforePlaySolitaire;

    public void SetCoinBeforePlaySolitaire(long value) => CoinBeforePlaySolitaire = value;
}
