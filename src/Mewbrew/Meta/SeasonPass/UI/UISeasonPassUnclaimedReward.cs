using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A badge counting the season pass's rewards waiting to be claimed; hidden while the pass is unavailable.</summary>
public sealed class UISeasonPassUnclaimedReward : Component
{
    public SceneObject? IndicatorPanel;
    public UIText? CountText;
    public bool showTextWhenZero;

    private DisposableCollection _listeners = new();
    private SeasonPassSystem? _seasonPass;
    private int _refresh;

    private SeasonPassSystem? SeasonPass => _seasonPass ??= DIResolver.GetObject<SeasonPassSystem>();

    /// <summary>The latest refresh, for callers that wait on it.</summary>
    public Task? CurrentUpdate { get; private set; }

    // A copied badge must not share its original's listeners.
    protected override void Awake()
    {
        _listeners = new DisposableCollection();
        _seasonPass = DIResolver.GetObject<SeasonPassSystem>();
    }

    protected override void OnEnable()
    {
        _listeners.Clear();
        _listeners.Add(SeasonPassSignal.OnSetLevel.Listen((_, _) => Refresh()));
        _listeners.Add(SeasonPassSignal.SeasonPassClaimRewardSignal.Listen(Refresh));
        Refresh();
    }

    protected override void OnDisable() => _listeners.Clear();

    public void Refresh() => CurrentUpdate = UpdateCountTextView();

    private async Task UpdateCountTextView()
    {
        var run = ++_refresh;
        var count = SeasonPass?.GetCollectableCount() ?? 0;
        if (CountText is not null)
        {
            CountText.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        if (IndicatorPanel is null)
        {
            return;
        }

        IndicatorPanel.SetActive(false);
        var available = SeasonPass is not null && await SeasonPass.IsAvailable();

        // A later refresh owns the panel.
        if (run == _refresh)
        {
            IndicatorPanel.SetActive(available && (count >= 1 || showTextWhenZero));
        }
    }
}
