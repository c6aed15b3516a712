namespace Mewbrew;

/// <summary>The opened cards revealed one by one; it finishes into the recap. Kept off the back stack.</summary>
public sealed class CafeAlbumCollectionRevealState : AlbumCollectionRevealState
{
    public const string ScreenName = "UIAlbumCollectionReveal";

    public CafeAlbumCollectionRevealState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    // The reveal ends through its own buttons; the back button does not cut it short.
    public override bool OnBackButton() => true;
}
