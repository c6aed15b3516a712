using Velmora;
using Engine.UI;

namespace Mewbrew;

/// <summary>The shop cannot open now; its close button goes back.</summary>
public sealed class UIIAPShopNotAvailable : UISceneBase
{
    public Button? closeButton;

    protected override void OnActivated()
    {
        if (closeButton is not null)
        {
            uiDisposables.Add(closeButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
        }
    }
}
