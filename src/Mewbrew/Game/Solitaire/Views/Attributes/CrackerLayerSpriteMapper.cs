using Engine.Core;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The sprite of each cracker suit and colour group.</summary>
public sealed class CrackerLayerSpriteMapper : DataAsset
{
    public Dictionary<CardSymbol, Sprite> spriteMap = new();
}
