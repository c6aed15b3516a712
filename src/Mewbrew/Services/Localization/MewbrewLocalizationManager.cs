using Engine.Localization;

namespace Mewbrew;

/// <summary>The game's language: applied at start and changed on request, each announced through <see cref="LocalizationSignal"/>.</summary>
public sealed class MewbrewLocalizationManager
{
    public int InitCount { get; private set; }

    /// <summary>Applies the language in force again and announces it with the one read before.</summary>
    public Task InitLanguage()
    {
        InitCount++;
        var before = Translations.CurrentLanguage;
        if (before.Length > 0)
        {
            Translations.CurrentLanguage = before;
        }

        LocalizationSignal.onInitLanguageSignal.Fire(Translations.CurrentLanguage, before);
        return Task.CompletedTask;
    }

    /// <summary>Sets the language; a language the table does not hold leaves the current one (logged by the table).</summary>
    public void ChangeLanguage(string newLanguage)
    {
        var previous = Translations.CurrentLanguage;
        Translations.CurrentLanguage = newLanguage;
        LocalizationSignal.onChangeLanguageSignal.Fire(newLanguage, previous);
    }
}
