namespace Mewbrew;

/// <summary>The grand prize's items revealed one by one, with the card reveal's continue and skip; it finishes on to the claim.</summary>
public sealed class AlbumGrandPrizeItemRevealState : AlbumCollectionRevealState
{
    public const string ScreenName = "UIAlbumGrandPrizeReveal";

    public AlbumGrandPrizeItemRevealState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;
}
