namespace Solitaire;

/// <summary>Card types to textures.</summary>
public class CardTypeDirectTextureMapperBase : CardDirectTextureMapperBase<CardTypes>
{
    public override void Init()
    {
    }
}
