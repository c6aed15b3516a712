namespace Solitaire;

/// <summary>What the matchers compare: a card's type and its components.</summary>
public interface IMatchableCard
{
    CardTypes GetCardType();

    CardComponentContainer<CardIntComponentBase> GetCardComponents();
}
