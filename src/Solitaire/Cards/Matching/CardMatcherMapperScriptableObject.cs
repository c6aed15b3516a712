using Engine.Core;

namespace Solitaire;

/// <summary>One matcher mapper record as an asset of its own.</summary>
public sealed class CardMatcherMapperScriptableObject : DataAsset
{
    public CardMatcherMapperData mapperData = new();
}
