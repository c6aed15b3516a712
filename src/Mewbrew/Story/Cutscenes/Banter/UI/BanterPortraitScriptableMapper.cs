using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>A data asset of banter portraits by name; the bubbles take theirs from the skin database instead.</summary>
public sealed class BanterPortraitScriptableMapper : DataAsset
{
    public Dictionary<string, Sprite> map = new(StringComparer.Ordinal);
}
