using System.Globalization;
using Engine.UI;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>
/// The layout rule "a banner over a face-up card": what the level screen lays over the table (a notice, a tip, the goal
/// strip, the perks banner) must leave every card a player reads uncovered. Rectangles are shares of the screen, from
/// its bottom left, so the board's cards (seen through the table's camera) and the canvas's banners meet on one scale.
/// </summary>
internal static class BannerOverCardRule
{
    // Less than a pixel of the smallest window checked: rounding, not a card hidden.
    private const float Slack = 0.001f;

    /// <summary>A rectangle as shares of the screen: left, bottom, right, top.</summary>
    public readonly record struct ScreenShare(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(ScreenShare other) =>
            Left < other.Right - Slack && other.Left < Right - Slack && Bottom < other.Top - Slack && other.Bottom < Top - Slack;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0:0.000}..{1:0.000} across, {2:0.000}..{3:0.000} up", Left, Right, Bottom, Top);
    }

    /// <summary><paramref name="rect"/> as a share of <paramref name="screen"/> (the canvas it is laid out on).</summary>
    public static ScreenShare Of(RectTransform rect, RectTransform screen)
    {
        var corners = rect.GetWorldCorners();
        var outer = screen.GetWorldCorners();
        var (left, bottom) = (outer.Min(c => c.X), outer.Min(c => c.Y));
        var (width, height) = (outer.Max(c => c.X) - left, outer.Max(c => c.Y) - bottom);
        return new ScreenShare(
            (corners.Min(c => c.X) - left) / width, (corners.Min(c => c.Y) - bottom) / height,
            (corners.Max(c => c.X) - left) / width, (corners.Max(c => c.Y) - bottom) / height);
    }

    /// <summary>Each banner that covers a card, named with both.</summary>
    public static IEnumerable<string> Faults(IEnumerable<(string Name, ScreenShare Box)> banners, IReadOnlyList<(string Name, ScreenShare Box)> cards)
    {
        foreach (var (banner, box) in banners)
        {
            foreach (var (card, cardBox) in cards)
            {
                if (box.Overlaps(cardBox))
                {
                    yield return $"{banner} ({box}) over {card} ({cardBox})";
                }
            }
        }
    }
}
