using Engine.Localization;
using Engine.Storage;

namespace Mewbrew;

/// <summary>
/// The game's language: applied at start and changed on request, each announced through <see cref="LocalizationSignal"/>.
/// The player's choice is kept in the stored settings under <see cref="LanguageSettingKey"/> and comes back when the
/// manager is made, with the project context, before the first scene draws any text.
/// </summary>
public sealed class MewbrewLocalizationManager
{
    public const string LanguageSettingKey = "language";

    public MewbrewLocalizationManager() => RestoreChosenLanguage();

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

    /// <summary>Sets the language and keeps it; a language the table does not hold leaves the current one (logged by the table).</summary>
    public void ChangeLanguage(string newLanguage)
    {
        var previous = Translations.CurrentLanguage;
        Translations.CurrentLanguage = newLanguage;
        if (Translations.CurrentLanguage == newLanguage)
        {
            StoredSettings.SetString(LanguageSettingKey, newLanguage);
            StoredSettings.Save();
        }

        LocalizationSignal.onChangeLanguageSignal.Fire(newLanguage, previous);
    }

    /// <summary>The stored choice made current; none stored, or one the table no longer holds, leaves the table's first.</summary>
    public static void RestoreChosenLanguage()
    {
        var chosen = StoredSettings.GetString(LanguageSettingKey);
        if (chosen.Length > 0 && Translations.Table.HasLanguage(chosen))
        {
            Translations.CurrentLanguage = chosen;
        }
    }
}
