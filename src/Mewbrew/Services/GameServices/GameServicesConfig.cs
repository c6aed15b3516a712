/*
 * Supplies the profile name and project ID GameServicesWrapper reads; unset values are empty, not
 * null.
 */
using Engine.Core;

namespace Mewbrew;

/// <summary>The game services' settings asset.</summary>
public sealed class GameServicesConfig : DataAsset
{
    public string DefaultProfileName { get; set; } = string.Empty;

    public string GameServicesProjectID { get; set; } = string.Empty;
}
