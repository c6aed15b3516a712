using Engine.Core;

namespace Mewbrew;

/// <summary>The advertising services' settings asset.</summary>
public sealed class AdsConfig : DataAsset
{
    public string Android_GameID { get; set; } = string.Empty;

    public bool IsTestMode { get; set; }
}
