/*
 * Pairs a perk kind, fixed at construction, with a text and a number that stay writable.
 */
namespace Solitaire;

/// <summary>A perk the game starts with.</summary>
public struct PerkData
{
    public string StringValue;
    public int NumValue;

    /// <summary>
    /// StringValue is non-null here, whereas default(PerkData) leaves it null.
    /// </summary>
    public PerkData(PerkType type)
        : this(type, string.Empty, 0)
    {
    }

    public PerkData(PerkType type, string stringValue, int numValue)
    {
        Type = type;
        StringValue = stringValue;
        NumValue = numValue;
    }

    public PerkType Type { get; }
}
