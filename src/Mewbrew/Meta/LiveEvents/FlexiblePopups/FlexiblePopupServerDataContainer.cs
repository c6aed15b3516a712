/*
 * Carries the switch and records that FetchFlexiblePopup reads; with a null list the switch still
 * applies and the pools stay unchanged.
 */
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>The app configuration's "FLEXIBLE_POPUPS" object.</summary>
public sealed class FlexiblePopupServerDataContainer
{
    [JsonProperty("flexible_popups_enabled")]
    public bool IsFlexiblePopupsEnabled { get; set; }

    [JsonProperty("flexible_popups")]
    public List<FlexiblePopupServerData>? FlexiblePopupDataList { get; set; }
}
