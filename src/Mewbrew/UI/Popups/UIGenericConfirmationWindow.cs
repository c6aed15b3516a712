/*
 * Shows the shared title, message and button texts and lets the player give one answer. Activation
 * subscribes to the shared values and turns the buttons on; the press listeners are added only in
 * OnShown. A press publishes its action, and if the publish succeeds all three buttons go off
 * until the next activation or an outside call to SetButtonEnabled.
 */
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The confirmation window: OK, cancel and an optional close; it answers once per activation.</summary>
public sealed class UIGenericConfirmationWindow : UISceneBase
{
    public Button? OkButton;

    public Button? CancelButton;

    public Button? CloseButton;

    public UIText? Title;

    public UIText? Message;

    public UIText? OkText;

    public UIText? CancelText;

    private BookKeepingUIData? _bookKeepingUIData;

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
            Bind(Title, data.genericConfirmationWindow_title);
            Bind(Message, data.genericConfirmationWindow_message);
            Bind(OkText, data.genericConfirmationWindow_okButtonText);
            Bind(CancelText, data.genericConfirmationWindow_cancelButtonText);
            uiDisposables.Add(data.genericConfirmationWindow_closeButtonEnabled.Subscribe(enabled => CloseButton?.SceneObject.SetActive(enabled)));
        }

        // An earlier answer left the buttons off, so they must be turned on again here or the
        // window could not be answered a second time.
        SetButtonEnabled(true);
    }

    protected override void OnShown()
    {
        base.OnShown();
        Wire(OkButton, PlayerAction.CONFIRM_THIS_WINDOW);
        Wire(CancelButton, PlayerAction.DENY_THIS_WINDOW);
        Wire(CloseButton, PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>
    /// Covers the three buttons together, so answering with one also blocks the other two. It
    /// changes Enabled and not whether the object is active, which for the close button follows its
    /// own shared flag.
    /// </summary>
    public void SetButtonEnabled(bool enabled)
    {
        foreach (var button in new[] { OkButton, CancelButton, CloseButton })
        {
            if (button is not null)
            {
                button.Enabled = enabled;
            }
        }
    }

    private void Bind(UIText? text, ReactiveProperty<string> value)
    {
        if (text is not null)
        {
            uiDisposables.Add(value.Subscribe(current => text.Text = current));
        }
    }

    private void Wire(Button? button, PlayerAction action)
    {
        if (button is null)
        {
            return;
        }

        uiDisposables.Add(button.OnClick.SetupListener(() =>
        {
            // One answer per activation; a publish the bus refused leaves the buttons on for another tap.
            if (button.Enabled && PopupButtons.Publish(action))
            {
                SetButtonEnabled(false);
            }
        }));
    }
}
