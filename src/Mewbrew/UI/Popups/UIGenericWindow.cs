using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The message window: shows the shared title and message; OK and close publish their player actions.</summary>
public class UIGenericWindow : UISceneBase
{
    public Button? OkButton;

    public Button? CloseButton;

    public UIText? Title;

    public UIText? Message;

    /// <summary>What OK and close publish; the builder of a window may route them to other actions.</summary>
    public PlayerAction OkAction = PlayerAction.CONFIRM_THIS_WINDOW;

    public PlayerAction CloseAction = PlayerAction.CLOSE_THIS_WINDOW;

    protected BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (_bookKeepingUIData is { } data)
        {
            if (Title is { } title)
            {
                uiDisposables.Add(data.genericWindow_title.Subscribe(text => title.Text = text));
            }

            if (Message is { } message)
            {
                uiDisposables.Add(data.genericWindow_message.Subscribe(text => message.Text = text));
            }
        }

        if (OkButton is not null)
        {
            uiDisposables.Add(OkButton.OnClick.SetupListener(OnOkButtonClicked));
        }

        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(OnCloseButtonClicked));
        }
    }

    public virtual void OnCloseButtonClicked() => PopupButtons.Publish(CloseAction);

    public virtual void OnOkButtonClicked() => PopupButtons.Publish(OkAction);
}
