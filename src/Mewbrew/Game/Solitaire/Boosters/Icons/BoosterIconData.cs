using System.Text.Json.Serialization;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Booster;

/// <summary>A loadout booster's icon, and the grey one shown while it is locked.</summary>
public sealed class BoosterIconData
{
    public BoosterType boosterType;
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? icon;
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? greyScaleIcon;
}
