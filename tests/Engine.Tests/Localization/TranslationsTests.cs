/*
 * Checks the translation lookup and the components that show its results. Translations holds the
 * table, the current language and the parameter providers as static state, which the tests set up
 * after creating a host. A LocalizedText turns its term into text, fills in the parameters and
 * writes to a target or to the text renderer beside it. Changes to the table or the language reach
 * the enabled texts without a further call.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Localization;

[Collection(EngineCollection.Name)]
public sealed class TranslationsTests
{
    /// <summary>
    /// Answers for one name only; null for any other leaves the parameter to another provider or
    /// unfilled.
    /// </summary>
    private sealed class FixedProvider(string name, string value) : ILocalizationParameterProvider
    {
        public string? GetParameterValue(string parameterName) => parameterName == name ? value : null;
    }

    /// <summary>
    /// Sits on the same object as the localized text, which finds it there without any
    /// registration.
    /// </summary>
    private sealed class ProviderComponent : Component, ILocalizationParameterProvider
    {
        public string? GetParameterValue(string parameterName) => parameterName == "CAFE" ? "Corner Café" : null;
    }

    private sealed class RecordingTarget : ITextTarget
    {
        /// <summary>
        /// Every write is kept, so a test can tell a repeated write from none, which the final text
        /// alone would not show.
        /// </summary>
        public List<string> Writes { get; } = new();

        public string Text
        {
            get => Writes.LastOrDefault() ?? string.Empty;
            set => Writes.Add(value);
        }
    }

    [Fact]
    public void A_further_table_beside_the_shipped_one_adds_its_language_and_a_term_it_lacks_takes_the_first_language()
    {
        var content = Directory.CreateTempSubdirectory("terms-");
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(content.FullName, Translations.TableFolder)).FullName;
            File.WriteAllText(Path.Combine(folder, Translations.TableFileName), "Term\tEnglish\nplay\tPlay\nshop\tShop\n");
            File.WriteAllText(Path.Combine(folder, "Terms.fr.tsv"), "Term\tFrançais\nplay\tJouer\n");
            // The host's scope ends with the try block, so it is disposed before the finally
            // clause deletes the folder.
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentPath = content.FullName });

            Assert.Equal(["English", "Français"], Translations.Table.Languages);
            Translations.CurrentLanguage = "Français";
            Assert.Equal("Jouer", Translations.Translate("play"));
            // "shop" has no French row and falls back to English without a warning. "none" is in
            // neither table, so it comes back as itself and is logged.
            Assert.Equal("Shop", Translations.Translate("shop"));
            Assert.Equal("none", Translations.Translate("none"));
            Assert.True(host.LogSink.Contains("\"none\"", LogLevel.Warning));
            Assert.False(host.LogSink.Contains("\"shop\"", LogLevel.Warning));
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_shipped_table_translates_a_known_term_and_a_missing_term_shows_itself_logged_once()
    {
        using var host = new HeadlessHost();

        Assert.Equal("English", Translations.CurrentLanguage);
        Assert.Equal("Level {0}", Translations.Translate("@ui/Loadout/window/levelnormal"));
        Assert.Equal("@ui/none", Translations.Translate("@ui/none"));
        Assert.Equal("@ui/none", Translations.Translate("@ui/none"));
        Assert.False(Translations.TryTranslate("@ui/none", out _));

        // Three lookups of the same missing term leave a single warning.
        Assert.Single(host.LogSink.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("\"@ui/none\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_localized_text_fills_its_parameters_and_writes_again_only_on_change_or_when_forced()
    {
        using var host = new HeadlessHost();
        // Each placeholder tests another source: NAME the text's own parameter, CAFE the component
        // beside it, TIME a registered provider. Nobody answers for UNKNOWN, so its placeholder
        // stays as written.
        Translations.Table = TermTableReader.Parse("Term\tEnglish\nwelcome\t{[NAME]} opened {[CAFE]} at {[TIME]}, {[UNKNOWN]}\nbye\tBye {[NAME]}");
        Translations.AddParameterProvider(new FixedProvider("TIME", "noon"));
        // The text's own NAME parameter wins over this registered provider.
        Translations.AddParameterProvider(new FixedProvider("NAME", "never used"));
        var label = new SceneObject("label");
        var renderer = label.AddComponent<TextRenderer>();
        label.AddComponent<ProviderComponent>();
        var text = label.AddComponent<LocalizedText>();
        text.SetParameter("NAME", "Mia");

        text.Term = "welcome";
        Assert.Equal("Mia opened Corner Café at noon, {[UNKNOWN]}", renderer.Text);

        renderer.Text = "changed elsewhere";
        // The translation is the same as at the last write, so nothing is written, even though the
        // renderer's text has since been changed by other code. Only force overwrites it.
        Assert.False(text.Localize());
        Assert.Equal("changed elsewhere", renderer.Text);
        Assert.True(text.Localize(force: true));
        Assert.Equal("Mia opened Corner Café at noon, {[UNKNOWN]}", renderer.Text);

        // Setting a parameter localizes again by itself, as setting the term does.
        text.SetParameter("NAME", "Noor");
        Assert.StartsWith("Noor opened", renderer.Text, StringComparison.Ordinal);
        text.Term = "bye";
        Assert.Equal("Bye Noor", renderer.Text);
        renderer.Text = "tween shows it";
        // The translation is worked out from the term and parameters, not read back from the
        // renderer.
        Assert.Equal("Bye Noor", text.GetTranslation());
        text.ApplyParameters = false;
        text.Localize(force: true);
        Assert.Equal("Bye {[NAME]}", renderer.Text);
        Assert.Equal("Bye Sam", Translations.ApplyParameters("Bye {[NAME]}", name => name == "NAME" ? "Sam" : null));
    }

    [Fact]
    public void Importing_a_table_or_changing_the_language_relocalizes_enabled_texts()
    {
        using var host = new HeadlessHost();
        Translations.Table = TermTableReader.Parse("Term\tEnglish\ntitle\tShop\nplay\tPlay");
        var target = new RecordingTarget();
        var shown = new SceneObject("shown").AddComponent<LocalizedText>();
        shown.Target = target;
        shown.Term = "title";
        var hiddenObject = new SceneObject("hidden");
        var hidden = hiddenObject.AddComponent<LocalizedText>();
        var hiddenTarget = new RecordingTarget();
        hidden.Target = hiddenTarget;
        hidden.Term = "title";
        // Deactivated after its first write, this text must miss both the import and the language
        // change, so its target keeps the single "Shop".
        hiddenObject.SetActive(false);

        // An import merges into the table: "title" is replaced and gains a language, while "play",
        // absent from the new text, survives.
        Translations.Import("Term\tEnglish\tDeutsch\ntitle\tStore\tLaden");
        Assert.Equal(["Shop", "Store"], target.Writes);
        Assert.Equal("Play", Translations.Translate("play"));

        Translations.CurrentLanguage = "Deutsch";
        // An unknown language is refused with a warning; the current one stays and no text is
        // written again.
        Translations.CurrentLanguage = "Klingon";
        Assert.Equal(["Shop", "Store", "Laden"], target.Writes);
        Assert.Equal("Deutsch", Translations.CurrentLanguage);
        Assert.True(host.LogSink.Contains("\"Klingon\"", LogLevel.Warning));
        Assert.Equal(["Shop"], hiddenTarget.Writes);

        // A failed import leaves the table and the language as they were.
        Assert.Throws<FormatException>(() => Translations.Import("not a table"));
        Assert.Equal("Laden", Translations.Translate("title"));
    }

    [Fact]
    public void Terms_by_prefix_come_in_table_order_and_left_to_right_texts_pass_the_right_to_left_fix_unchanged()
    {
        using var host = new HeadlessHost();
        // "tips/b" stands before "tips/a" to tell table order from sorted order, and "tipsy" shows
        // that the slash is part of the prefix.
        Translations.Import("Term\tEnglish\ntips/b\tB\nother\tO\ntips/a\tA\ntipsy\tT\n");

        Assert.Equal(["tips/b", "tips/a"], Translations.GetTermsWithPrefix("tips/"));
        Assert.Empty(Translations.GetTermsWithPrefix("none/"));
        Assert.Equal("Opening 3/8 {0}", Translations.FixRightToLeft("Opening 3/8 {0}"));
    }
}
