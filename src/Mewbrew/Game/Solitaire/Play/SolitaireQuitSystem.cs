using Velmora;

namespace Mewbrew;

/// <summary>Turns quit requests into the quit confirmation or the one quit of the scene.</summary>
public sealed class SolitaireQuitSystem : IInitializable, IActivateAble
{
    private bool _isQuitting;

    public Task Initialize() => Task.CompletedTask;

    public Task Activate()
    {
        _isQuitting = false;
        return Task.CompletedTask;
    }

    public void TryToQuitSolitaire() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE);

    /// <summary>Only the first call of a scene leaves it.</summary>
    public void QuitSolitaire()
    {
        if (_isQuitting)
        {
            return;
        }

        _isQuitting = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_QUIT_STATE);
    }
}
