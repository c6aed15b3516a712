namespace Solitaire;

/// <summary>Why an attribute was destroyed.</summary>
public enum DestroyAttributeType
{
    /// <summary>Its card was taken.</summary>
    TAKEN = 0,

    /// <summary>Its card left the board otherwise.</summary>
    REMOVED = 1,

    /// <summary>A booster removed it.</summary>
    BOOSTER = 2,
}
