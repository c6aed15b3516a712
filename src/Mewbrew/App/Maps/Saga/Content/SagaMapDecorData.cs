namespace Mewbrew;

/// <summary>A decoration placed along a saga-map area's path.</summary>
public sealed class SagaMapDecorData
{
    public string? Id;
    public string? ImageName;
}
