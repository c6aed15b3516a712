/*
 * Boots the game several times on one temporary data folder to see which language each start ends
 * up with. Boot puts the previous game away before it creates the next, so only what was written
 * to the folder and the stored settings can carry a choice over. The tests cover a known language,
 * stored names the term table lacks, and a refused change.
 */
using Engine.Localization;
using Engine.Storage;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>Starts of the real game on one data folder: the language the player chose is the language of the next start.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChosenLanguageRestartTests : IDisposable
{
    private const string French = "Français";

    private readonly TemporaryDatabaseFolder _folder = new();
    private MainMenuBootBed? _bed;

    public void Dispose()
    {
        // The game goes first because it runs on the folder that is deleted next.
        _bed?.Dispose();
        _folder.Dispose();
    }

    private MainMenuBootBed Boot()
    {
        _bed?.Dispose();
        _bed = new MainMenuBootBed(_folder.Path);
        return _bed;
    }

    [Fact]
    public void French_chosen_before_a_restart_is_the_language_from_the_first_frame_of_the_next_start()
    {
        var first = Boot();
        first.RunUntilPlayAndFinished();
        Assert.Equal("English", Translations.CurrentLanguage);
        first.Get<MewbrewLocalizationManager>().ChangeLanguage(French);

        var second = Boot();
        // Creating the bed does not apply the choice yet; that takes the first frame, so a
        // listener added now still hears it.
        Assert.NotEqual(French, Translations.CurrentLanguage);
        var announced = new List<(string Now, string Before)>();
        LocalizationSignal.onInitLanguageSignal.Listen((now, before) => announced.Add((now, before)));
        second.Statics.Host.Step(1);

        Assert.Equal(French, Translations.CurrentLanguage);
        second.RunUntilPlayAndFinished();
        Assert.Equal(French, Translations.CurrentLanguage);
        // The start announces French as both the current and the previous language, so listeners
        // see no switch from English.
        Assert.Equal([(French, French)], announced);
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("")]
    public void A_stored_language_the_table_does_not_hold_leaves_the_first_language_without_a_warning(string stored)
    {
        var first = Boot();
        first.RunUntilPlayAndFinished();
        // Written straight to the settings, because ChangeLanguage does not keep a name the table
        // lacks.
        StoredSettings.SetString(MewbrewLocalizationManager.LanguageSettingKey, stored);
        StoredSettings.Save();

        var second = Boot();
        second.RunUntilPlayAndFinished();

        Assert.Equal("English", Translations.CurrentLanguage);
        Assert.DoesNotContain(second.Statics.Logged.Entries, entry => entry.Message.Contains("has no language", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_the_table_does_not_hold_is_not_kept()
    {
        var first = Boot();
        first.RunUntilPlayAndFinished();
        var manager = first.Get<MewbrewLocalizationManager>();
        manager.ChangeLanguage(French);
        manager.ChangeLanguage("Klingon");

        Assert.Equal(French, StoredSettings.GetString(MewbrewLocalizationManager.LanguageSettingKey));
    }
}
