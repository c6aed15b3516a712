/*
 * Pairs a key with its sprite; PlayerDataSpriteGetter takes the first ordinal match.
 */
using System.Text.Json.Serialization;
using Engine.Graphics;
using Mewbrew.Booster;

namespace Mewbrew;

[Serializable]
public sealed class PlayerDataSpriteMap
{
    public string key = string.Empty;
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? sprite;
}
