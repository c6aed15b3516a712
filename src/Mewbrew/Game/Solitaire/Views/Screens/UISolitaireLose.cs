using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The lose screen: retry or quit, each sent as a player action to the lose state.</summary>
public sealed class UISolitaireLose : UISceneBase
{
    public Button? ButtonRetry;
    public Button? ButtonQuit;

    protected override void OnActivated()
    {
        ButtonRetry?.OnClick.SetupListener(OnButtonRetryClicked).AddTo(uiDisposables);
        ButtonQuit?.OnClick.SetupListener(OnButtonQuitClicked).AddTo(uiDisposables);
    }

    public void OnButtonRetryClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_TRY_AGAIN);

    public void OnButtonQuitClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
}
