using Velmora;
using Velmora.DailyLoginReward;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// The seven-day login calendar: six ordinary days and the last day, each with its reward's amount. Nothing binds a
/// login manager in the shipped game, so no state offers it yet.
/// </summary>
public sealed class UIDailyLogin : UISceneBase
{
    public const string ImageNotSetMessage = "Image reward not set";
    public const int NormalDays = 6;

    public UIDailyLoginLayoutElement?[] normalDailyRewardElements = new UIDailyLoginLayoutElement?[NormalDays];
    public UIDailyLoginLayoutElement? lastDailyRewardElement;

    private IDailyLoginManager? _dailyLoginManager;
    private IReadOnlyList<IDailyLoginReward> _dailyLoginRewards = [];

    protected override async Task OnUISceneInit()
    {
        _dailyLoginManager = DIResolver.GetObject<IDailyLoginManager>();
        if (_dailyLoginManager is not null)
        {
            _dailyLoginRewards = await _dailyLoginManager.GetDailyLoginRewards() ?? [];
        }
    }

    protected override void OnActivated() => PopulateDailyRewardElement();

    public void PopulateDailyRewardElement()
    {
        for (var day = 0; day < NormalDays; day++)
        {
            Fill(normalDailyRewardElements.ElementAtOrDefault(day), day);
            FrameworkDebug.LogWarning(ImageNotSetMessage);
        }

        Fill(lastDailyRewardElement, NormalDays);
    }

    /// <summary>A tap on a day claims nothing yet.</summary>
    public void OnDailyRewardClicked(IDailyLoginReward? reward)
    {
    }

    private void Fill(UIDailyLoginLayoutElement? element, int index)
    {
        if (element is null || index >= _dailyLoginRewards.Count)
        {
            return;
        }

        var reward = _dailyLoginRewards[index];
        element.DescriptionText?.Text = reward.GetReward() is { } given ? MewbrewNumberFormat.ConvertToFormattedCurrency(given.DataNumValue) : string.Empty;
        element.Reward = reward;
        element.OnClicked = OnDailyRewardClicked;
    }
}
