using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>A clear full-screen button behind a popup: a tap around the popup publishes the blocker's close action.</summary>
public class UIBlocker : UISceneBase
{
    public Button? BlockerTapButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        BlockerTapButton?.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)).AddTo(uiDisposables);
    }
}
