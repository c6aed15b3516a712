using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A caption card over the cutscene with its own timeline; the timeline waits to be played.</summary>
public sealed class CutsceneTextIllustration : Component
{
    public UIText? textIllustration;
    public CutsceneTimelinePlayer? playableDirector;

    public void SetText(string? text)
    {
        if (textIllustration is not null)
        {
            textIllustration.Text = text ?? string.Empty;
        }
    }

    public void SetPlayableAsset(CutsceneFade? asset)
    {
        if (playableDirector is not null)
        {
            playableDirector.playableAsset = asset;
        }
    }
}
