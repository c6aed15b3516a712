using Engine.Core;

namespace Solitaire;

/// <summary>One card type record as an asset of its own.</summary>
public sealed class CardTypeScriptableData : DataAsset
{
    public CardTypeData Data = new();
}
