/*
 * Plain mutable holder filled through the booster connector's column setters; texts start as null
 * and numbers as zero.
 */
namespace Mewbrew;

/// <summary>A booster's price rule, amount and texts.</summary>
public sealed class BoosterAdditionalData
{
    public string? BoosterID;
    public string? BasePriceID;
    public float PriceMultiplier;
    public int ExtraParameter;
    public string? NameID;
    public string? DescriptionID;
    public float PriceIncrementStep;
    public float PriceIncrementMax;
}
