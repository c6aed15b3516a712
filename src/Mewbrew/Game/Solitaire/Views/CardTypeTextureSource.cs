/*
 * Fixes the generic card asset source to card types and textures.
 */
using Engine.Graphics;

namespace Solitaire;

public sealed class CardTypeTextureSource : CardAssetSource<CardTypes, Texture2D>
{
}
