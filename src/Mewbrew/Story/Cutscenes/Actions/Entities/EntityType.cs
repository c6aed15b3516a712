namespace Mewbrew;

/// <summary>What kind of café entity a step acts on.</summary>
public enum EntityType
{
    CHARACTER = 0,
    OTHER = 99,
}
