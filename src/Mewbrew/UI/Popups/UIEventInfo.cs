/*
 * Mirrors a shared message property into the window's text while the window is active, and
 * publishes a close when the blocker is pressed. Both subscriptions go into this class's own
 * container.
 */
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The live-event information window: its text follows the message a state sets while the window is active.</summary>
public sealed class UIEventInfo : UISceneBase
{
    public Button? blockerButton;

    public Image? characterImage;

    public UIText? message;

    private readonly CompositeDisposable disposables = new();

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        _bookKeepingUIData?.genericEventInfoWindow_message.Subscribe(text =>
        {
            if (message is not null)
            {
                message.Text = text ?? string.Empty;
            }
        }).AddTo(disposables);
        PopupButtons.Subscribe(blockerButton, disposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>
    /// Clear disposes the subscriptions but leaves the container usable for the next activation.
    /// Dispose is final: anything added after it would be disposed at once.
    /// </summary>
    protected override void OnDeactivated() => disposables.Clear();

    protected override void OnDestroyed() => disposables.Dispose();
}
