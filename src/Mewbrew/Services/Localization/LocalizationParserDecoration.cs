using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>The decoration placeholder: the name of the decoration last picked for editing (the one offered for sale).</summary>
public sealed class LocalizationParserDecoration : LocalizationParser, IInitializable
{
    private BookKeepingUIData? _bookKeepingUIData;

    public override Task Initialize()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [LocalizationParseKeys.SELECTED_SELL_DECORATION] = () =>
            _bookKeepingUIData?.lastEditTarget.Value?.DecorationData.LocalizedNameID is { Length: > 0 } term ? Translations.GetTranslation(term) : string.Empty,
    };
}
