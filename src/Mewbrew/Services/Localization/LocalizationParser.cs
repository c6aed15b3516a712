using Velmora;

namespace Mewbrew;

/// <summary>A group of placeholder parsers a feature registers with the manager.</summary>
public abstract class LocalizationParser
{
    protected LocalizationParserManager? _localizationParserManager;

    public virtual Task Initialize()
    {
        _localizationParserManager = DIResolver.GetObject<LocalizationParserManager>();
        AddParser();
        _localizationParserManager?.RegisterLocalizationParser(this);
        return Task.CompletedTask;
    }

    public virtual Task CustomInitialize() => Task.CompletedTask;

    public abstract Dictionary<string, Func<string>?> GetParsers();

    /// <summary>Keys whose values are player or server text, inserted as written.</summary>
    public virtual IEnumerable<string> GetLiteralKeys() => [];

    public void AddParser()
    {
        _localizationParserManager?.AddParser(GetParsers());
        _localizationParserManager?.AddLiteralKeys(GetLiteralKeys());
    }
}
