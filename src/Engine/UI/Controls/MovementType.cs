namespace Engine.UI;

/// <summary>What a scroll view does when its content is moved past its ends.</summary>
public enum MovementType
{
    Unrestricted,

    /// <summary>The content may be pulled past an end with growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
