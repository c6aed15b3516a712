namespace Mewbrew;

/// <summary>A feature that runs out after a time.</summary>
public interface ITimeLimited : IConfigurableAvailability
{
    int GetTimeLeftInSeconds();
}
