namespace Mewbrew;

/// <summary>Whether the feature that goes with this one is available.</summary>
public interface IConfigurableOtherFeatureAvailability : IConfigurableAvailability
{
    Task<bool> IsOtherFeatureAvailable();
}
