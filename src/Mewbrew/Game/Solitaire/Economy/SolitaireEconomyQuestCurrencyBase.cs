namespace Mewbrew;

/// <summary>How much quest currency a won level of one gameplay type pays.</summary>
public abstract class SolitaireEconomyQuestCurrencyBase
{
    protected Dependency? _dependency;

    public abstract int CalculateSolitaireWinQuestCurrency();

    /// <summary>The active bet-up mode's quest-currency multiplier, rounded: one per new level at the plain mode.</summary>
    public virtual int GetCurrentQuestCurrencyReward() =>
        EconomyRounding.Round(_dependency?.BetUpSystem?.GetCurrentActiveBetupConfig()?.RewardMultipliers?.Bulbs ?? 1f);

    public void ResolveDependencies(Dependency dependency) => _dependency = dependency;

    /// <summary>What a quest-currency strategy reads.</summary>
    public sealed class Dependency
    {
        public PlayerDataGetter? PlayerDataGetter;
        public BookKeepingSolitaireData? BookKeepingSolitaireData;
        public BetUpSystem? BetUpSystem;
    }
}
