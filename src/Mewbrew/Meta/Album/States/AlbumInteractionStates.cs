namespace Mewbrew.Analytics;

/// <summary>What the player did on the album's announcement.</summary>
public enum AlbumAnnouncementInteractionState
{
    ViewSet = 0,
    Close = 1,
}

/// <summary>How the café's album widget looked when it was tapped.</summary>
public enum AlbumWidgetInteractionState
{
    Default = 0,
    HasNewBox = 1,
}

/// <summary>What the player did on the album set screen.</summary>
public enum AlbumSetInteractionState
{
    OpenBox = 0,
    OpenAllBox = 1,
    Close = 2,
    Information = 3,
    Card = 4,
    TapGrandPrize = 5,
    Scroll = 6,
}

/// <summary>What the player did on a card's preview.</summary>
public enum AlbumPreviewInteractionState
{
    Preview = 0,
    Close = 1,
}

/// <summary>What the player did while boxes were opened and revealed.</summary>
public enum AlbumCollectionInteractionState
{
    OpenBox = 0,
    SkipReveal = 1,
    CollectRecap = 2,
}
