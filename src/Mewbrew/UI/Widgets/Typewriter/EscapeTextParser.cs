using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>Turns the two characters backslash and n of a localized text into line breaks.</summary>
public sealed class EscapeTextParser : Component
{
    public LocalizedText? localize;

    public UIText? textToParse;

    protected override void OnEnable()
    {
        if (localize is null || textToParse is null)
        {
            return;
        }

        localize.Localize(force: true);
        textToParse.Text = textToParse.Text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
