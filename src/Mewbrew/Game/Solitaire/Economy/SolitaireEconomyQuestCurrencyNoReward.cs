namespace Mewbrew;

/// <summary>Gameplay types that pay no quest currency.</summary>
public sealed class SolitaireEconomyQuestCurrencyNoReward : SolitaireEconomyQuestCurrencyBase
{
    public override int CalculateSolitaireWinQuestCurrency() => 0;
}
