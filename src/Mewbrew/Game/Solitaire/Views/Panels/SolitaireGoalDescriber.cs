using System.Globalization;
using Engine.Localization;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One card a make-sequence goal asks for, as its tile shows it: the rank's label ("?" for any rank), the
/// suit tag's sprite, and whether the run in hand already holds it.</summary>
public readonly record struct SolitaireGoalTile(CardNumber Number, CardSymbol Symbol, string Rank, string SuitSprite, bool Taken);

/// <summary>What the goal strip, the loadout and the lose screen show of one goal: its picture, its words, the cards
/// it asks for (a make-sequence goal only), its progress and whether it is the goal in hand or done.</summary>
public sealed record SolitaireGoalView(
    GoalType Kind,
    int Index,
    string IconSprite,
    string Words,
    IReadOnlyList<SolitaireGoalTile> Tiles,
    int Progress,
    int Target,
    bool IsCurrent,
    bool IsDone)
{
    /// <summary>The progress as the strip writes it, "1/3"; nothing for a goal whose count is set only once it comes into
    /// hand (a clear-all goal after another counts the cards left then).</summary>
    public string ProgressText => Target <= 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"{Math.Min(Progress, Target)}/{Target}");
}

/// <summary>Turns a level's goals into what a player is shown of them; every goal kind has a picture and words.</summary>
public static class SolitaireGoalDescriber
{
    public const string ClearAllTerm = "@ui/Solitaire/goal/clear_all";
    public const string SequenceInARowTerm = "@ui/Solitaire/goal/sequence_in_a_row";
    public const string SequenceInOrderTerm = "@ui/Solitaire/goal/sequence_in_order";
    public const string SpecialCardTerm = "@ui/Solitaire/goal/special_card";
    public const string AttributeTerm = "@ui/Solitaire/goal/attribute";
    public const string StreakTerm = "@ui/Solitaire/goal/streak";
    public const string UnmetTerm = "@ui/Solitaire/goal/unmet";
    public const string LoadoutTerm = "@ui/Solitaire/goal/loadout";

    public const string ClearAllSprite = "mission-icon-collect-card";
    public const string SequenceSprite = "mission-icon-collect-card-sequence";
    public const string StreakSprite = "mission-icon-get-streak-bonus";
    public const string TileSprite = "card-front-normal";
    public const string AnyRank = "?";

    private static readonly string[] RankLabels = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>The goals of <paramref name="goals"/> in order; the one at <paramref name="currentIndex"/> is in hand,
    /// those before it done.</summary>
    public static IReadOnlyList<SolitaireGoalView> Describe(IReadOnlyList<BaseInGameGoalData>? goals, int currentIndex)
    {
        if (goals is null)
        {
            return [];
        }

        var views = new List<SolitaireGoalView>(goals.Count);
        for (var i = 0; i < goals.Count; i++)
        {
            views.Add(Describe(goals[i], i, currentIndex));
        }

        return views;
    }

    public static SolitaireGoalView Describe(BaseInGameGoalData goal, int index, int currentIndex)
    {
        ArgumentNullException.ThrowIfNull(goal);
        var isDone = index < currentIndex || goal.IsGoalCleared;
        var isCurrent = index == currentIndex && !isDone;
        return goal switch
        {
            MakeSequenceGoal sequence => Sequence(sequence, index, isCurrent, isDone),
            SpecialMechanicsGoal special => new SolitaireGoalView(goal.GoalType, index, SpecialCardSprite(special.RequiredSpecialMechanicType),
                Format(SpecialCardTerm, special.RequiredSpecialMechanicCount, CardTypeName(special.RequiredSpecialMechanicType, special.RequiredSpecialMechanicCount)), [], special.Progress, special.RequiredSpecialMechanicCount, isCurrent, isDone),
            SpecialAttributeGoal attribute => new SolitaireGoalView(goal.GoalType, index, AttributeSprite(attribute.RequiredAttributeType),
                Format(AttributeTerm, attribute.RequiredAttributeCount, AttributeName(attribute.RequiredAttributeType, attribute.RequiredAttributeCount)), [], attribute.Progress, attribute.RequiredAttributeCount, isCurrent, isDone),
            CompleteStreakBonusGoal streak => new SolitaireGoalView(goal.GoalType, index, StreakSprite, Format(Singular(StreakTerm, streak.StreakBonusCount), streak.StreakBonusCount),
                [], streak.Progress, streak.StreakBonusCount, isCurrent, isDone),
            ClearAllCardGoal clear => new SolitaireGoalView(goal.GoalType, index, ClearAllSprite, Translations.Translate(ClearAllTerm), [],
                clear.Progress, clear.Target, isCurrent, isDone),
            _ => new SolitaireGoalView(goal.GoalType, index, ClearAllSprite, goal.LabelName, [], 0, 0, isCurrent, isDone),
        };
    }

    /// <summary>A goal's progress and target as <see cref="Describe(BaseInGameGoalData, int, int)"/> gives them; false for a
    /// make-sequence goal, whose progress is its tiles.</summary>
    public static bool TryCounts(BaseInGameGoalData goal, out int progress, out int target)
    {
        (progress, target) = goal switch
        {
            MakeSequenceGoal => (0, 0),
            SpecialMechanicsGoal special => (special.Progress, special.RequiredSpecialMechanicCount),
            SpecialAttributeGoal attribute => (attribute.Progress, attribute.RequiredAttributeCount),
            CompleteStreakBonusGoal streak => (streak.Progress, streak.StreakBonusCount),
            ClearAllCardGoal clear => (clear.Progress, clear.Target),
            _ => (0, 0),
        };
        return goal is not MakeSequenceGoal;
    }

    /// <summary>The goal a player still has to meet, in words with its cards: "Take in a row: 5 6 7".</summary>
    public static string Sentence(SolitaireGoalView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Tiles.Count == 0 ? view.Words : view.Words + ": " + string.Join(" ", view.Tiles.Select(TileText));
    }

    /// <summary>The first goal not met, in words: what the lose screen says of a board cleared too soon.</summary>
    public static string? UnmetSentence(IReadOnlyList<SolitaireGoalView> views)
    {
        var unmet = views.FirstOrDefault(view => !view.IsDone && view.Kind != GoalType.CLEAR_ALL_CARD);
        return unmet is null ? null : string.Format(CultureInfo.InvariantCulture, Translations.Translate(UnmetTerm), Sentence(unmet));
    }

    /// <summary>The tile as text: its rank and the suit's sign ("5♦", "7" for any suit).</summary>
    public static string TileText(SolitaireGoalTile tile) => tile.Rank + SuitSign(tile.Symbol);

    public static string RankLabel(CardNumber number) => number is >= CardNumber.ACE and <= CardNumber.KING ? RankLabels[(int)number] : AnyRank;

    public static string SuitSign(CardSymbol symbol) => symbol switch
    {
        CardSymbol.DIAMOND => "♦",
        CardSymbol.CLOVER => "♣",
        CardSymbol.HEART => "♥",
        CardSymbol.SPADE => "♠",
        CardSymbol.RED => "♥♦",
        CardSymbol.BLACK => "♠♣",
        _ => string.Empty,
    };

    public static string SuitSprite(CardSymbol symbol) => "card-suit-tags-" + symbol switch
    {
        CardSymbol.DIAMOND => "diamond",
        CardSymbol.CLOVER => "clover",
        CardSymbol.HEART => "heart",
        CardSymbol.SPADE => "spade",
        CardSymbol.RED => "red",
        CardSymbol.BLACK => "black",
        _ => "any",
    };

    public static string SpecialCardSprite(CardTypes type) => type switch
    {
        CardTypes.SCISSOR_CARD => "card-front-scissor",
        CardTypes.CAKEBOX_CARD => "card-front-cakebox",
        CardTypes.WHIRLWIND_CARD => "card-front-whirlwind",
        CardTypes.WILD_CARD => "card-front-wild",
        CardTypes.EXTRA_CARD => "card-front-extra",
        CardTypes.BIG_CARD or CardTypes.RANDOM_BIG_CARD => "card-front-big",
        _ => TileSprite,
    };

    public static string AttributeSprite(CardAttributeTypes type) => type switch
    {
        CardAttributeTypes.BOMB => "attribute-bomb",
        CardAttributeTypes.CRACKER => "attribute-cracker",
        CardAttributeTypes.VALUE_CHANGER => "attribute-arrow",
        _ => ClearAllSprite,
    };

    /// <summary>The card kind's name as the strip writes it for <paramref name="count"/> cards ("scissor cards", "1 scissor card").</summary>
    public static string CardTypeName(CardTypes type, int count = 0) =>
        Translations.Translate(Singular("@ui/Solitaire/goal/card/" + type.ToString().ToLowerInvariant(), count));

    public static string AttributeName(CardAttributeTypes type, int count = 0) =>
        Translations.Translate(Singular("@ui/Solitaire/goal/attribute/" + type.ToString().ToLowerInvariant(), count));

    private static string Singular(string term, int count) => MissionLocalizationParserBase.SingularTerm(term, count) ?? term;

    private static SolitaireGoalView Sequence(MakeSequenceGoal goal, int index, bool isCurrent, bool isDone)
    {
        var count = Math.Min(goal.CardNumbers.Count, goal.CardSymbols.Count);
        var progress = isDone ? count : isCurrent ? goal.Progress : 0;
        var tiles = new List<SolitaireGoalTile>(count);
        for (var i = 0; i < count; i++)
        {
            var (number, symbol) = (goal.CardNumbers[i], goal.CardSymbols[i]);
            tiles.Add(new SolitaireGoalTile(number, symbol, RankLabel(number), SuitSprite(symbol), i < progress));
        }

        var words = Translations.Translate(goal.shouldFollowSequence ? SequenceInARowTerm : SequenceInOrderTerm);
        return new SolitaireGoalView(goal.GoalType, index, SequenceSprite, words, tiles, progress, count, isCurrent, isDone);
    }

    private static string Format(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, Translations.Translate(term), values);
}
