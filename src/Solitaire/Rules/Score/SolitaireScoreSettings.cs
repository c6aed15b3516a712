namespace Solitaire.ScoreSystem;

/// <summary>How a level is scored. The content table carries the take score, the active-card bonuses,
/// the remaining-deck bonus and the streak scores; <see cref="Id"/> and the combo multiplier keep what the
/// constructor gives them.</summary>
public sealed class SolitaireScoreSettings
{
    public const int DefaultTakeBoardCardScore = 10;
    public const float DefaultScoreComboTakeBoardCardMultiplier = 0.5f;
    public const int DefaultScorePerRemainingDeck = 250;

    public SolitaireScoreSettings()
    {
        TakeBoardCardScore = DefaultTakeBoardCardScore;
        ScoreComboTakeBoardCardMultiplier = DefaultScoreComboTakeBoardCardMultiplier;
        BonusScoreFromActiveCardType = [];
        ScorePerRemainingDeck = DefaultScorePerRemainingDeck;
        StreakScore = [];
    }

    public string? Id { get; set; }

    /// <summary>Base points for taking a board card.</summary>
    public int TakeBoardCardScore { get; set; }

    /// <summary>Fraction of <see cref="TakeBoardCardScore"/> added per combo step beyond the first.</summary>
    public float ScoreComboTakeBoardCardMultiplier { get; set; }

    /// <summary>Extra points when the active card played onto has the type.</summary>
    public Dictionary<CardTypes, int> BonusScoreFromActiveCardType { get; set; }

    /// <summary>Win bonus per card left in the deck.</summary>
    public int ScorePerRemainingDeck { get; set; }

    /// <summary>Points per streak reward type.</summary>
    public Dictionary<StreakRewardType, int> StreakScore { get; set; }
}
