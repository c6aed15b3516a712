using Engine.Core;
using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>Answers the localization package's parameters from the parser manager while it is enabled.</summary>
public sealed class LocalizationParserComponent : Component, ILocalizationParameterProvider
{
    private readonly SafeDIObject<LocalizationParserManager> _localizationParserManager = new();

    public string? GetParameterValue(string paramName) => _localizationParserManager.Value?.TryGetParseResult(paramName);

    protected override void OnEnable() => Translations.AddParameterProvider(this);

    protected override void OnDisable() => Translations.RemoveParameterProvider(this);
}
