namespace Mewbrew;

/// <summary>A decoration placed in the café, as far as its signals need it; the café scene grows it.</summary>
public sealed class DecorationGameObject
{
    public DecorationGameObject(DecorationDatabaseData decorationData)
    {
        DecorationData = decorationData;
    }

    public DecorationDatabaseData DecorationData { get; }
}
