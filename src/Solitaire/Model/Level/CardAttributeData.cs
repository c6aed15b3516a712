namespace Solitaire;

/// <summary>The attribute of one board card with its int component values.</summary>
public struct CardAttributeData
{
    public int InstanceID;

    /// <summary>A <see cref="CardAttributeTypes"/> value.</summary>
    public int AttributeType;

    /// <summary>Flattened in the order of the attribute type's component map; may be absent.</summary>
    public int[]? IntAdditionalData;
}
