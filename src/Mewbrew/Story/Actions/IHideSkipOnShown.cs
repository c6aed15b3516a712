namespace Mewbrew;

/// <summary>While a step holding it runs, skipping is not allowed.</summary>
public interface IHideSkipOnShown
{
}
