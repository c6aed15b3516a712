/*
 * Checks what listeners hear when the language is initialised and then changed. They are added
 * before InitLanguage runs, or the first announcement would be missed. At the start both names are
 * the table's first language, English; a change gives the new name first and the old one second.
 */
using Engine.Localization;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Localization;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewLocalizationManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_start_and_a_change_of_language_are_announced_with_the_language_now_and_the_one_before()
    {
        Translations.Table = TermTableReader.Parse("Term\tEnglish\tFrench\nhello\tHello\tBonjour\n");
        var heard = new List<string>();
        LocalizationSignal.onInitLanguageSignal.Listen((now, before) => heard.Add("init " + now + " " + before));
        LocalizationSignal.onChangeLanguageSignal.Listen((now, before) => heard.Add("change " + now + " " + before));
        var manager = new MewbrewLocalizationManager();

        _statics.Run(manager.InitLanguage);
        manager.ChangeLanguage("French");

        Assert.Equal(["init English English", "change French English"], heard);
        Assert.Equal("Bonjour", Translations.Translate("hello"));
    }
}
