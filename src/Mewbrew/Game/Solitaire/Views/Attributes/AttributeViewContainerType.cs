namespace Mewbrew.Solitaire;

/// <summary>Which parent of the card view receives an attribute decoration.</summary>
public enum AttributeViewContainerType
{
    INNER = 0,
    OUTER = 1,
}
