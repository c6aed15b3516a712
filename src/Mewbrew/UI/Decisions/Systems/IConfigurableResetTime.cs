namespace Mewbrew;

/// <summary>A feature that resets at a known time and says when it has reset.</summary>
public interface IConfigurableResetTime : IConfigurableAvailability
{
    event Action? OnResetTimeEvent;

    DateTime? GetResetTime();
}
