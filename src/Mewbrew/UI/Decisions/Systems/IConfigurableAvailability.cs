namespace Mewbrew;

/// <summary>Whether a configurable game feature is available now.</summary>
public interface IConfigurableAvailability
{
    Task<bool> IsAvailable();
}
