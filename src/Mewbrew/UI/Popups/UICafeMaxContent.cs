/*
 * Shows the end-of-content notice with one of two wordings, chosen by whether leaderboards are
 * available. Scene init resolves the two services, and an activation starts the availability check
 * without waiting for it, so the OK button is wired even while the check is still running. The
 * texts are set as localization terms, not as finished strings.
 */
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The notice that the player has reached the last content; its wording says whether leaderboards can be played.</summary>
public sealed class UICafeMaxContent : UISceneBase
{
    public string NoLeaderboardTitle = string.Empty;

    public string NoLeaderboardInfo = string.Empty;

    public string HasLeaderboardTitle = string.Empty;

    public string HasLeaderboardInfo = string.Empty;

    public LocalizedText? TitleText;

    public LocalizedText? InfoText;

    public Button? OkButton;

    private OnlineFeatureAvailability? _onlineFeatureAvailability;

    private LeaderboardSystem? _leaderboardSystem;

    protected override Task OnUISceneInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        SetupTexts().Forget();
        PopupButtons.Subscribe(OkButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    private async Task SetupTexts()
    {
        var available = _onlineFeatureAvailability is not null && await _onlineFeatureAvailability.IsLeaderboardAvailable(false);
        // A missing service counts as no leaderboard. The overall availability is asked only once
        // the online check has passed, and both must hold for the leaderboard wording.
        var hasLeaderboard = available && _leaderboardSystem is not null && _leaderboardSystem.GetLeaderboardOverallAvailability().available;
        if (TitleText is not null)
        {
            TitleText.Term = hasLeaderboard ? HasLeaderboardTitle : NoLeaderboardTitle;
        }

        if (InfoText is not null)
        {
            InfoText.Term = hasLeaderboard ? HasLeaderboardInfo : NoLeaderboardInfo;
        }
    }
}
