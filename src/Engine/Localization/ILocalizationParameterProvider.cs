namespace Engine.Localization;

/// <summary>Gives the value of a named parameter while texts are localized; null when it does not know the name.</summary>
public interface ILocalizationParameterProvider
{
    string? GetParameterValue(string parameterName);
}
