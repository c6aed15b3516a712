namespace Mewbrew;

/// <summary>How a price cut's percentage is shown: rounded up to the step, kept within the bounds.</summary>
public sealed class IAPShopSaleLabelConfig
{
    public int _minimumDiscountPercentage = 10;
    public int _maximumDiscountPercentage = 90;
    public int _discountPercentageStep = 5;

    public int GetClampedDiscountPercentage(decimal discount)
    {
        var d = (float)discount;
        var step = Math.Max(1, _discountPercentageStep);
        var v = step * (int)MathF.Ceiling(d / step);
        return v < _minimumDiscountPercentage ? _minimumDiscountPercentage : v > _maximumDiscountPercentage ? _maximumDiscountPercentage : v;
    }
}
