namespace Solitaire;

/// <summary>The components a card type carries, in the order a level's int array fills them.</summary>
public sealed class CardTypeData
{
    public CardTypes ID;
    public string[] IntComponentMap = [];
}
