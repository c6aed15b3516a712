/*
 * Fixes the generic card asset source to card types and sprites.
 */
using Engine.Graphics;

namespace Solitaire;

public sealed class CardTypeSpriteSource : CardAssetSource<CardTypes, Sprite>
{
}
