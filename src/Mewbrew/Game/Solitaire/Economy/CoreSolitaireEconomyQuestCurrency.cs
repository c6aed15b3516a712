using Velmora;

namespace Mewbrew;

/// <summary>Core levels pay quest currency only the first time they are won (no stars stored yet).</summary>
public sealed class CoreSolitaireEconomyQuestCurrency : SolitaireEconomyQuestCurrencyBase
{
    private readonly SolitaireStarSystem? _starSystem = DIResolver.GetObject<SolitaireStarSystem>();

    public override int CalculateSolitaireWinQuestCurrency() =>
        _starSystem?.IsNewCurrentLevelBasedOnStar(SolitaireGameplayType.CORE) == true ? GetCurrentQuestCurrencyReward() : 0;
}
