namespace Mewbrew;

/// <summary>Which side of a decoration a figure sitting at it is drawn on.</summary>
public enum EntityInteractSortingOrder
{
    InFrontOfDecoration = 0,
    BehindOfDecoration = 1,
}
