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
            // A label shown again mostly shows as many digits: its text is laid out into the storage it has.
            Span<char> digits = stackalloc char[16];
            amount.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
            coinAmount.SetText(digits[..written]);
        }
    }
}
