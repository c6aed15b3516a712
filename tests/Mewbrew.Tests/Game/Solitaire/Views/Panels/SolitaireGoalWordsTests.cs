/*
 * Runs a goal of a given kind and count through SolitaireGoalDescriber and compares its words with
 * the sentence expected in English or French. Goal builds the goal object from a short kind name,
 * and the theory sets the static current language around the call. The class sits in the static
 * state collection because that language is shared by the whole process.
 */
using Engine.Localization;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Solitaire.Views.Panels;

/// <summary>The goal strip's words read as a player would write them: one card is "card", not "cards", in both languages.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGoalWordsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Maps the rows' kind names to goal objects. "clear" has no arm of its own and ends in the
    /// default one, as would a misspelled kind, which gives a clear-all goal rather than an error.
    /// </summary>
    private static BaseInGameGoalData Goal(string kind, int count) => kind switch
    {
        "wild" => new SpecialMechanicsGoal { RequiredSpecialMechanicType = CardTypes.WILD_CARD, RequiredSpecialMechanicCount = count },
        "scissor" => new SpecialMechanicsGoal { RequiredSpecialMechanicType = CardTypes.SCISSOR_CARD, RequiredSpecialMechanicCount = count },
        "bomb" => new SpecialAttributeGoal { RequiredAttributeType = CardAttributeTypes.BOMB, RequiredAttributeCount = count },
        "cracker" => new SpecialAttributeGoal { RequiredAttributeType = CardAttributeTypes.CRACKER, RequiredAttributeCount = count },
        "streak" => new CompleteStreakBonusGoal { StreakBonusCount = count },
        _ => new ClearAllCardGoal { Target = count },
    };

    [Theory]
    [InlineData("English", "wild", 1, "Take 1 wild card")]
    [InlineData("English", "wild", 3, "Take 3 wild cards")]
    [InlineData("English", "bomb", 1, "Clear 1 bomb card")]
    [InlineData("English", "streak", 1, "Fill the streak bar once")]
    [InlineData("English", "streak", 2, "Fill the streak bar 2 times")]
    [InlineData("Français", "scissor", 1, "Prenez 1 carte ciseaux")]
    [InlineData("Français", "scissor", 4, "Prenez 4 cartes ciseaux")]
    [InlineData("Français", "cracker", 1, "Retirez 1 carte fêlée")]
    [InlineData("Français", "streak", 1, "Remplissez la barre de série une fois")]
    [InlineData("Français", "clear", 1, "Retirez toutes les cartes")]
    public void A_goal_reads_in_the_players_language_with_the_form_its_count_takes(string language, string kind, int count, string words)
    {
        // The language is static and outlives the test, so the old value is put back in the
        // finally block even when the assertion throws.
        var shown = Translations.CurrentLanguage;
        Translations.CurrentLanguage = language;
        try
        {
            Assert.Equal(words, SolitaireGoalDescriber.Describe(Goal(kind, count), 0, 0).Words);
        }
        finally
        {
            Translations.CurrentLanguage = shown;
        }
    }
}
