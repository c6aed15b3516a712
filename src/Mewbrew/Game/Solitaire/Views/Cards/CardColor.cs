using Engine.Graphics;
using Engine.Text;

namespace Mewbrew.Solitaire;

/// <summary>A suit's text colour and the four-corner gradient of the big number.</summary>
public readonly record struct CardColor(Color Color, TextGradient Gradient)
{
    public CardColor(Color color)
        : this(color, new TextGradient(Color.Clear, Color.Clear, Color.Clear, Color.Clear))
    {
    }
}
