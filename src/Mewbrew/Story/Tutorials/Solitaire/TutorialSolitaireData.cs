using System.Text.Json.Serialization;

namespace Mewbrew;

/// <summary>A step during which the player's solitaire moves and in-level buttons are filtered.</summary>
public sealed class TutorialSolitaireData : BaseTutorialData
{
    public bool expectWinGame;
    public bool acceptAnyAction;
    public bool DelayAcceptSolitaireAction;
    public float DelayAcceptSolitaireActionInSeconds;

    [JsonIgnore]
    public List<GeneralAction?> winGameActionResults = new();

    [JsonIgnore]
    public List<SolitaireTutorialActionResult> expectedActionResults = new();

    public List<int> highlightedBoardCards = new();
    public List<int> highlightedBoardAttributes = new();
}
