namespace Mewbrew;

/// <summary>The game-wide music choices of the play scene.</summary>
public class MewbrewBGMAudioPlayer : AudioRequestRecorder
{
    public const string FirstPlayMusic = "FirstPlay";

    /// <summary>The café whose solitaire music was asked for; the first-play music when <c>isFirstLevelPlay</c>.</summary>
    public string? LastSolitaireMusic { get; private set; }

    public void TransitionToCoreSolitaire(bool isFirstLevelPlay, string cafeId)
    {
        LastSolitaireMusic = isFirstLevelPlay ? FirstPlayMusic : cafeId;
        Record(nameof(TransitionToCoreSolitaire), isFirstLevelPlay ? 1 : 0);
    }

    public void TransitionToLeaderboardSolitaire()
    {
        LastSolitaireMusic = null;
        Record(nameof(TransitionToLeaderboardSolitaire));
    }
}
