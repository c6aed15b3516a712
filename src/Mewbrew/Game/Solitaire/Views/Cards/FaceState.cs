namespace Mewbrew.Solitaire;

/// <summary>The side a card shows when it is made; there is no member 0.</summary>
public enum FaceState
{
    FaceUp = 1,
    FaceDown = 2,
}
