/*
 * Offers one of two button sets, chosen by the shared retry flag. The flag is read once per
 * activation, so a change while the window is open has no effect until the next one. Continue
 * publishes the same action as close.
 */
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The no-connection warning: retry and close when a retry is offered, otherwise continue only.</summary>
public sealed class UINoConnection : UISceneBase
{
    public Button? RetryButton;

    public Button? ContinueButton;

    public Button? CloseButton;

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // With no shared data the comparison is null == true, which is false, so the window falls
        // back to continue only.
        var retry = _bookKeepingUIData?.NoNetworkConnection_IsRetryAble.Value == true;
        RetryButton?.SceneObject.SetActive(retry);
        ContinueButton?.SceneObject.SetActive(!retry);
        CloseButton?.SceneObject.SetActive(retry);
        if (retry)
        {
            PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
            PopupButtons.Subscribe(RetryButton, uiDisposables, PlayerAction.NO_INTERNET_CONNECTION_RETRY);
        }
        else
        {
            PopupButtons.Subscribe(ContinueButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        }
    }
}
