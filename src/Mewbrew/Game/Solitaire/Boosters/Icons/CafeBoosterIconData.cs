/*
 * Pairs one café booster with its sprite, as an entry that CafeBoosterTypeIconDataMap searches by
 * key.
 */
using System.Text.Json.Serialization;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>A café booster's icon.</summary>
public sealed class CafeBoosterIconData
{
    public CafeBoosterType boosterType;
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? icon;
}
