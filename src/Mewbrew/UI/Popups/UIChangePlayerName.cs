/*
 * Keeps the name field and the shared name value in BookKeepingUIData in step, and publishes what
 * the player does. Activation fills the field from the shared value and sets the change button
 * before it attaches the edit listener. From then on an edit goes out as an action carrying the
 * text, while a change of the shared value comes back into the field. A published UI action can
 * make the invalid-name tooltip appear.
 */
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The popup in which the player edits the display name. Every edit and press is published; the change-name state keeps
/// the typed text, asks the player-name service and, on a refusal, asks this popup to show its tooltip.
/// </summary>
public sealed class UIChangePlayerName : UISceneBase
{
    public InputField? InputPlayerName;

    public Button? ButtonClearPlayerName;

    public Button? ButtonCancel;

    public Button? ButtonChangePlayerName;

    public UITooltip? TooltipInvalidName;

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        TooltipInvalidName?.SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // Hidden again on activation, since a refusal during an earlier showing may have left it
        // visible.
        TooltipInvalidName?.SceneObject.SetActive(false);
        var current = _bookKeepingUIData?.UIChangeName_CurrentInputPlayerName.Value;
        if (InputPlayerName?.TextComponent is { } shown)
        {
            // A typed tag is drawn as typed, never as markup.
            shown.RichText = false;
        }

        SetTextPlayerName(current);
        // Called directly because the edit listener, which does this for later edits, is not
        // attached yet.
        SetChangeInteractable(current);

        if (InputPlayerName is not null)
        {
            uiDisposables.Add(InputPlayerName.OnValueChanged.SetupListener(text =>
            {
                SetChangeInteractable(text);
                PopupButtons.Publish(PlayerAction.EDIT_PLAYER_NAME_INPUT, text);
            }));
        }

        PopupButtons.Subscribe(ButtonClearPlayerName, uiDisposables, PlayerAction.EMPTY_PLAYER_NAME);
        PopupButtons.Subscribe(ButtonCancel, uiDisposables, PlayerAction.CANCEL_PLAYER_NAME);
        if (ButtonChangePlayerName is not null)
        {
            // The text is read at the press, not when the listener is set up, so the submit
            // carries the field's latest content.
            uiDisposables.Add(ButtonChangePlayerName.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.SUBMIT_PLAYER_NAME, InputPlayerName?.Text)));
        }

        // Skip(1) drops the current value that a reactive property emits on subscribing; the field
        // already received it above.
        _bookKeepingUIData?.UIChangeName_CurrentInputPlayerName.Skip(1).Subscribe(SetTextPlayerName).AddTo(uiDisposables);
        AppEventsManager.Evt_OnUIActionPublished.Listen(HandleOnUIActionPublished)?.AddTo(uiDisposables);
    }

    /// <summary>Not empty, and not the name the popup was opened with.</summary>
    public bool IsPlayerNameInputValid(string? playerNameInput) =>
        !string.IsNullOrEmpty(playerNameInput) && !string.Equals(playerNameInput, _bookKeepingUIData?.UIChangeName_PreviousPlayerName, StringComparison.Ordinal);

    public new void HandleOnUIActionPublished(UIAction uiAction, object? payload)
    {
        if (uiAction == UIAction.UI_CHANGE_PLAYER_NAME_SHOW_TOOLTIP_INVALID_NAME && TooltipInvalidName is not null)
        {
            TooltipInvalidName.SceneObject.SetActive(true);
            TooltipInvalidName.Show().Forget();
        }
    }

    public void FocusOnInputField()
    {
        if (InputPlayerName is not null)
        {
            InputPlayerName.ActivateInputField();
            InputPlayerName.Select();
        }
    }

    public void SetTextPlayerName(string? playerName)
    {
        if (InputPlayerName is not null)
        {
            InputPlayerName.Text = playerName ?? string.Empty;
        }
    }

    /// <summary>
    /// With the previous name "Mia", the texts "" and "Mia" turn the button off, while "mia" turns
    /// it on because the comparison is ordinal.
    /// </summary>
    private void SetChangeInteractable(string? text)
    {
        if (ButtonChangePlayerName is not null)
        {
            ButtonChangePlayerName.Interactable = IsPlayerNameInputValid(text);
        }
    }
}
