using Engine.Core;
using Engine.Localization;

namespace Mewbrew;

/// <summary>The new-chapter card: its line names the chapter that begins.</summary>
public sealed class CutsceneNewChapterIllustration : Component
{
    public LocalizedText? descriptionText;

    public void SetDescriptionTerm(string? term)
    {
        if (descriptionText is not null)
        {
            descriptionText.Term = term ?? string.Empty;
        }
    }
}
