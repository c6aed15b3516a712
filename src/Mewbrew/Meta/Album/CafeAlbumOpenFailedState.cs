using Velmora.FSM;

namespace Mewbrew;

/// <summary>An opening that failed for good: its notice, whose close (or the back button) returns to the album window.</summary>
public sealed class CafeAlbumOpenFailedState : ClosableWindowState
{
    public const string ScreenName = "UIAlbumOpenFailed";

    public CafeAlbumOpenFailedState()
        : base(ScreenName)
    {
    }

    public override bool placeOnUIStateStack => false;
}
