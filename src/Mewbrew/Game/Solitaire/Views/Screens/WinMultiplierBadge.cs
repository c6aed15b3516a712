using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>The stake multiplier badge of a win counter: the multiplier cut to a whole number, shown only above 1.</summary>
public static class WinMultiplierBadge
{
    public const string Format = "x{0}";

    public static void Apply(float multiplier, SceneObject? badge, UIText? label)
    {
        var whole = (int)multiplier;
        badge?.SetActive(whole > 1);
        label?.Text = string.Format(CultureInfo.InvariantCulture, Format, whole);
    }
}
