namespace Solitaire;

/// <summary>The dimensions of a card size, in board units.</summary>
public sealed class CardSizeData
{
    public CardSizes SizeID;
    public float Width;
    public float Height;
    public float ScaleX;
    public float ScaleY;
}
