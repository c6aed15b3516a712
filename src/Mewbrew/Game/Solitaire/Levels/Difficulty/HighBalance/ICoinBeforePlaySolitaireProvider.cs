namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>The coin balance the player held just before paying a level's entry cost.</summary>
public interface ICoinBeforePlaySolitaireProvider
{
    long CoinBeforePlaySolitaire { get; }
}
