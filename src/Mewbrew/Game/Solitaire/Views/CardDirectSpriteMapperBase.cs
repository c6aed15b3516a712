/*
 * Gives sprite mappers a file name built from prefix, key and suffix; GetAssetFromKey still uses
 * the bare key.
 */
using Engine.Graphics;

namespace Solitaire;

public abstract class CardDirectSpriteMapperBase<TKey> : CardAssetDirectMapBase<TKey, Sprite>
    where TKey : struct, Enum
{
    public string keyPrefix = string.Empty;
    public string keySuffix = string.Empty;

    public override string GetAssetName(string key) => keyPrefix + key + keySuffix;
}
