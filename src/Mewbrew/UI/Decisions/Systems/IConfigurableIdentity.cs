namespace Mewbrew;

/// <summary>The identity of a feature's current configuration, such as its current season.</summary>
public interface IConfigurableIdentity : IConfigurableAvailability
{
    string GetID();
}
