using Engine.Core;

namespace Solitaire;

/// <summary>One card-type mapper record as an asset of its own.</summary>
public sealed class CardTypeComponentSystemMapperScriptableData : DataAsset
{
    public CardTypeComponentSystemMapperData mapperData = new();
}
