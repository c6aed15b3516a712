using Engine.Core;
using Engine.Graphics;

namespace Solitaire;

/// <summary>The sprite of a cracker layer per symbol.</summary>
public sealed class CardCrackerLayerSpriteSource : DataAsset
{
    public Dictionary<CardSymbol, Sprite> AssetMaps = [];

    public Sprite? GetAsset(CardSymbol key) => AssetMaps.GetValueOrDefault(key);
}
