using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// A failed box opening's notice: its close (or the back button) returns to the album window; its retry, while one is
/// offered, flags the retry first, and the album window opens again as it enters. The notice sits on the window's
/// stack, so going back lands in the window and not in the café below it.
/// </summary>
public sealed class CafeAlbumOpenBoxFailedState : ClosableWindowState
{
    public const string ScreenName = "UIAlbumOpenFailed";

    public CafeAlbumOpenBoxFailedState()
        : base(ScreenName)
    {
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.NO_INTERNET_CONNECTION_RETRY)
        {
            if (DIResolver.GetObject<BookKeepingAlbumData>() is { } album)
            {
                album.RetryOpenAlbumBoxData.IsRetry = true;
            }

            CloseWindow();
            return Task.CompletedTask;
        }

        return base.OnPlayerAction(playerAction, payload);
    }

    public void CloseWindow() => GoToPreviousState();
}
