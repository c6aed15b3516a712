using Engine.Core;
using Engine.Localization;

namespace Mewbrew;

/// <summary>The texts on its object take the translation of its term for every parameter they ask; without a term they ask on.</summary>
public sealed class LocalizationParserWithDynamicId : Component, ILocalizationParameterProvider
{
    public string? LocalizationID;

    public string? GetParameterValue(string paramName) =>
        string.IsNullOrEmpty(LocalizationID) ? null : Translations.GetTranslation(LocalizationID);
}
