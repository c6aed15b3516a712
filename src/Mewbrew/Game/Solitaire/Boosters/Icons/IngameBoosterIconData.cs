/*
 * Pairs one in-game booster with its sprite, as an entry that IngameBoosterTypeIconDataMap
 * searches by key.
 */
using System.Text.Json.Serialization;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>An in-game booster's icon.</summary>
public sealed class IngameBoosterIconData
{
    public IngameBoosterType boosterType;
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? icon;
}
