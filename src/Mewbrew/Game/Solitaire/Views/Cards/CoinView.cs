using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>The coin label shown during a coin bonus.</summary>
public sealed class CoinView : Component
{
    public SpriteRenderer? coinSprite;
    public TextRenderer? coinAmount;

    public void SetCoinAmount(int amount)
    {
        if (coinAmount is not null)
        {
            coinAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
