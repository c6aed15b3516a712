namespace Mewbrew;

/// <summary>A feature with rewards waiting to be collected.</summary>
public interface IConfigurableCollectable : IConfigurableIdentity
{
    Task<bool> IsCollectable();

    int GetCollectableCount();
}
