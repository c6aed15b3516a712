namespace Solitaire;

/// <summary>Card types to sprites.</summary>
public class CardTypeDirectSpriteMapperBase : CardDirectSpriteMapperBase<CardTypes>
{
    public override void Init()
    {
    }
}
