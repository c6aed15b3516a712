using Engine.Core;

namespace Solitaire;

/// <summary>One card size record as an asset of its own.</summary>
public sealed class CardSizeScriptableData : DataAsset
{
    public CardSizeData Data = new();
}
