using Engine.Core;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The lock bases and label colours of each suit, shared by every lock element.</summary>
public sealed class PadlockLERendererSettings : DataAsset
{
    public Sprite? spriteBaseDefault;
    public Dictionary<CardSymbol, Sprite> spriteColoredBase = new();
    public Color defaultTextColor = Color.White;
    public Dictionary<CardSymbol, Color> textColorData = new();
}
