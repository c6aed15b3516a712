namespace Mewbrew;

/// <summary>The image shown in one sprite container of a decoration's template.</summary>
public sealed class SubDecorData
{
    public string? ObjectID;
    public string? ImageName;
}
