namespace Mewbrew.Solitaire;

/// <summary>The order in which the opening deal brings the board in; 0 is no order and cannot deal.</summary>
public enum OpeningBoardAnimationType
{
    LeftToRight = 1,
    RightToLeft = 2,
    CenterToSide = 3,
    SideToCenter = 4,
}
