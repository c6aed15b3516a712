/*
 * Looks up glyphs in the default font for all the text the translation table holds, then for the
 * characters that numbers are written with. The framework statics are created first in each test
 * and stay alive while the table and font are read.
 */
using Engine.Graphics;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

/// <summary>The shipped font against what the game writes with it: every term in every language, and the counts.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedTermsFontTests
{
    [Fact]
    public void The_font_draws_every_character_of_every_term_in_every_shipped_language()
    {
        using var statics = new FrameworkStatics();
        var table = Translations.Table;
        Assert.Equal(["English", "Français"], table.Languages);

        var missing = new List<string>();
        foreach (var language in table.Languages)
        {
            foreach (var term in table.Terms)
            {
                // A term with no translation in a language is passed over, because this test
                // judges glyphs and not how complete the translations are.
                if (!table.TryGetTranslation(term, language, out var text))
                {
                    continue;
                }

                // Whitespace needs no glyph. Distinct reports a character once per term and
                // language.
                foreach (var character in text.Where(character => !char.IsWhiteSpace(character) && !Font.Default.TryGetGlyph(character, out _)).Distinct())
                {
                    missing.Add($"{language} {term}: U+{(int)character:X4} '{character}'");
                }
            }
        }

        // Misses are collected first, so one failing run lists all of them.
        Assert.True(missing.Count == 0, "characters the font cannot draw:\n" + string.Join("\n", missing));
    }

    // Counts are written by code, not terms: "6/20", "1,250", "-5", "x3", "+2", "50%".
    [Theory]
    [InlineData("0123456789")]
    [InlineData("/")]
    [InlineData(",.")]
    [InlineData("+-x%")]
    public void The_font_draws_the_characters_counts_are_written_with(string characters)
    {
        using var statics = new FrameworkStatics();

        // A glyph whose cell has no width fails as well as a missing one.
        Assert.All(characters, character => Assert.True(Font.Default.TryGetGlyph(character, out var glyph) && glyph.Cell.Width > 0f, $"no glyph for '{character}'"));
    }
}
