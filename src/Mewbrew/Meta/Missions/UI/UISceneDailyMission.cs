using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The stand-alone daily missions screen: its claims are published for the café's state to pay, and besides close it
/// offers the coin shop and the season pass.
/// </summary>
public sealed class UISceneDailyMission : UIDailyMissionListBase
{
    /// <summary>May be left out of a layout.</summary>
    public Button? IAPCoinButton;
    public Button? NavigateSeasonPassButton;

    public UISceneDailyMission() => PublishesClaims = true;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (IAPCoinButton is not null)
        {
            uiDisposables.Add(IAPCoinButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP)));
        }

        if (NavigateSeasonPassButton is not null)
        {
            uiDisposables.Add(NavigateSeasonPassButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SEASON_PASS)));
        }
    }
}
