/*
 * Shows the running challenge's title and a close button that publishes CLOSE_THIS_WINDOW.
 * Activation reads the leaderboard afresh, so a reopened window follows the challenge then
 * running.
 */
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The rules of the challenge under the running challenge's title.</summary>
public sealed class UILeaderboardInformation : UISceneBase
{
    public LocalizedText? TitleTextLocalize;
    public Button? CloseButton;

    private LeaderboardSystem? _leaderboardSystem;

    protected override Task OnUISceneInit()
    {
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Looks the system up again if init found none.
        _leaderboardSystem ??= DIResolver.GetObject<LeaderboardSystem>();
        // The title changes only for a valid leaderboard with a non-empty key; in other cases the
        // existing term stays.
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is { IsValid: true } running
            && running.Challenge?.CreativeSettings?.MainTitleKey is { Length: > 0 } title && TitleTextLocalize is not null)
        {
            TitleTextLocalize.Term = title;
        }

        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
        }
    }
}
