namespace Mewbrew;

/// <summary>A feature that has a current level.</summary>
public interface IConfigurableLevelIndicator : IConfigurableAvailability
{
    int GetLevel();
}
