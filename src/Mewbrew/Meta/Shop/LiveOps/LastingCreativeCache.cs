using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The loaded creatives of one lasting creative (popup, shop panel, widget icon, in that order) and whether its popup
/// or shop panel is on screen; it follows the lasting creative's taps and expiry.
/// </summary>
public sealed class LastingCreativeCache : IDisposable
{
    private readonly List<ActiveCreative> _activeCreatives;
    private readonly Action<LastingCreative> _onLastingCreativeRequested;
    private readonly Action<LastingCreative> _onLastingCreativeExpired;
    // Earlier objects of the same offer: an icon loaded for one of them still asks through it.
    private readonly List<LastingCreative> _earlier = new();
    private LastingCreative _lastingCreative;
    private bool _isShowing;

    public LastingCreativeCache(LastingCreative lastingCreative, Action<LastingCreative> onLastingCreativeRequested, Action<LastingCreative> onLastingCreativeExpired)
    {
        _lastingCreative = lastingCreative;
        _onLastingCreativeRequested = onLastingCreativeRequested;
        _onLastingCreativeExpired = onLastingCreativeExpired;
        _activeCreatives = [new PopupWindowCreative(lastingCreative.Creative), new ShopPanelCreative(lastingCreative.ShopCreative), new WidgetIconCreative(lastingCreative.Icon)];
        Listen(lastingCreative);
    }

    public LastingCreative LastingCreative => _lastingCreative;

    public bool IsShowing => _isShowing;

    /// <summary>Adopts a new object of the same offer; the loaded creatives stay, and a tap on an icon loaded for an earlier object still opens the offer.</summary>
    public void UpdateLastingCreative(LastingCreative lastingCreative)
    {
        if (lastingCreative.Id != _lastingCreative.Id || ReferenceEquals(lastingCreative, _lastingCreative))
        {
            return;
        }

        _lastingCreative.Expired -= OnExpired;
        _earlier.Add(_lastingCreative);
        _earlier.Remove(lastingCreative);
        lastingCreative.DisplayRequested -= OnDisplayRequested;
        _lastingCreative = lastingCreative;
        Listen(lastingCreative);
    }

    public T? GetCreative<T>()
        where T : ActiveCreative =>
        _activeCreatives.FirstOrDefault(creative => creative.GetType() == typeof(T)) as T;

    public void SetShowing(bool isShowing) => _isShowing = isShowing;

    /// <summary>While shown only the icon goes; the popup or panel on screen stays.</summary>
    public void Unload()
    {
        if (_isShowing)
        {
            GetCreative<WidgetIconCreative>()?.Close();
            return;
        }

        foreach (var creative in _activeCreatives)
        {
            creative.Close();
        }
    }

    public bool IsAlive() => _activeCreatives.Any(creative => creative.IsAlive());

    public void Dispose()
    {
        foreach (var creative in _activeCreatives)
        {
            creative.Close();
        }

        Unlisten(_lastingCreative);
        foreach (var earlier in _earlier)
        {
            earlier.DisplayRequested -= OnDisplayRequested;
        }

        _earlier.Clear();
    }

    private void Listen(LastingCreative lastingCreative)
    {
        lastingCreative.DisplayRequested += OnDisplayRequested;
        lastingCreative.Expired += OnExpired;
    }

    private void Unlisten(LastingCreative lastingCreative)
    {
        lastingCreative.DisplayRequested -= OnDisplayRequested;
        lastingCreative.Expired -= OnExpired;
    }

    private void OnDisplayRequested(LastingCreative _) => _onLastingCreativeRequested(_lastingCreative);

    private void OnExpired(LastingCreative _) => _onLastingCreativeExpired(_lastingCreative);
}
