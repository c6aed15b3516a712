using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>Names the café partitions' context in asset requests.</summary>
public sealed class LocationContextHeader : IContextHeaderProvider
{
    public const string LOCATION_HEADER = "cafe";

    public string GetContextHeader() => LOCATION_HEADER;
}
