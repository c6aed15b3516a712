namespace Mewbrew;

/// <summary>Points gathered against the points the next step needs.</summary>
public interface IProgressIndicator : IConfigurableAvailability
{
    int GetCurrentPoints();

    int GetRequiredPoints();
}
