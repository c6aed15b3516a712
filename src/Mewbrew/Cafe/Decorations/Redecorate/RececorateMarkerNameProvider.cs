namespace Mewbrew;

/// <summary>The names of a café's redecorate container and of a set's button marker inside it.</summary>
public static class RececorateMarkerNameProvider
{
    public const string ContainerPrefix = "RedecorateContainer-";
    public const string MarkerSuffix = "-Marker";

    public static string GetContainerName(string? cafeId) => ContainerPrefix + cafeId;

    public static string GetMarkerName(string? setId) => setId + MarkerSuffix;
}
