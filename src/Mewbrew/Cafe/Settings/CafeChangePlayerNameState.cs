/*
 * Runs the rename window. Entering copies the current player name into the UI book-keeping; edit
 * and clear actions then overwrite the typed text there through SetInput. Submitting sends the
 * action's own payload to the player-name system and leaves the window if the name is accepted. A
 * refusal keeps the window open with an emptied field and a tooltip event.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The rename window's state: keeps the typed text in the UI book-keeping, submits it to the player-name rules and, on a
/// refusal, empties the field and asks the window for its invalid-name tooltip.
/// </summary>
public class CafeChangePlayerNameState : UIBaseState
{
    public const string ScreenName = "UIChangePlayerName";

    /// <summary>
    /// Both services are resolved in OnInit and guarded at each use, so a missing one turns its
    /// step into a no-op or a refusal.
    /// </summary>
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerNameSystem? _playerNameSystem;

    public CafeChangePlayerNameState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerNameSystem = DIResolver.GetObject<PlayerNameSystem>();
    }

    protected override void OnEnter()
    {
        // The book-keeping is filled before base.OnEnter, so whatever the base does on entry
        // already meets the current name and not text left from an earlier visit.
        var current = _playerNameSystem?.GetPlayerName() ?? string.Empty;
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.UIChangeName_CurrentInputPlayerName.Value = current;
            _bookKeepingUIData.UIChangeName_PreviousPlayerName = current;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
            case PlayerAction.CANCEL_PLAYER_NAME:
                GoToPreviousState();
                break;
            // The name tried is the payload, not the text in the book-keeping. A payload that is
            // not a string is tried as an empty name.
            case PlayerAction.SUBMIT_PLAYER_NAME:
                TryUpdatePlayerName(payload as string ?? string.Empty);
                break;
            case PlayerAction.EMPTY_PLAYER_NAME:
                SetInput(string.Empty);
                break;
            case PlayerAction.EDIT_PLAYER_NAME_INPUT:
                SetInput(payload as string ?? string.Empty);
                break;
        }

        return Task.CompletedTask;
    }

    public void TryUpdatePlayerName(string name)
    {
        // Comparing with true makes a missing name system count as a refusal, because the
        // null-conditional call then yields null.
        if (_playerNameSystem?.TryUpdatePlayerName(name) == true)
        {
            GoToPreviousState();
            return;
        }

        SetInput(string.Empty);
        AppEventsManager.Publish_UIAction(UIAction.UI_CHANGE_PLAYER_NAME_SHOW_TOOLTIP_INVALID_NAME);
    }

    private void SetInput(string text)
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.UIChangeName_CurrentInputPlayerName.Value = text;
        }
    }
}
