using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>
/// One live-ops creative: its id, template name and its layout, which is data only (panels, texts, images by catalogue
/// key, an offer container, a buy and a close button); nothing of a layout loads or runs code.
/// </summary>
public sealed class Creative
{
    private LiveOpsPopupComponent? _component;

    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigRef { get; set; }

    [JsonProperty("internal_name")]
    public string InternalName { get; set; } = string.Empty;

    [JsonProperty("type")]
    public string Type { get; set; } = string.Empty;

    [JsonProperty("layout")]
    public JObject? Layout { get; set; }

    /// <summary>Times a component was built from the layout.</summary>
    [JsonIgnore]
    public int Downloads { get; private set; }

    public event Action<Creative>? Closed;

    /// <summary>The on-screen component of its layout; a layout naming art outside the catalogue is refused (none).</summary>
    public Task<LiveOpsPopupComponent?> ShowPopupAsync()
    {
        if (_component is { IsDestroyed: false })
        {
            return Task.FromResult<LiveOpsPopupComponent?>(_component);
        }

        if (Layout is null || !LiveOpsPopupComponent.IsSafeLayout(Layout))
        {
            Engine.Logging.Log.Warning("[ZVSLiveOps] Creative " + Id + " has no usable layout");
            return Task.FromResult<LiveOpsPopupComponent?>(null);
        }

        Downloads++;
        _component = new LiveOpsPopupComponent(this, Layout);
        return Task.FromResult<LiveOpsPopupComponent?>(_component);
    }

    /// <summary>Removes its component and raises <see cref="Closed"/>.</summary>
    public void Close()
    {
        if (_component is { } component)
        {
            component.Destroy();
            _component = null;
        }

        Closed?.Invoke(this);
    }
}
