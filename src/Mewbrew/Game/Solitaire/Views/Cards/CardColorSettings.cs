using Engine.Core;

namespace Mewbrew.Solitaire;

/// <summary>The red and black suit colours, set as content.</summary>
public sealed class CardColorSettings : DataAsset
{
    public CardColor RedCardColor;
    public CardColor BlackCardColor;
}
