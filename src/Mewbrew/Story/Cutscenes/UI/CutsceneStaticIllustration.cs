using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A picture over the cutscene with its own timeline; the timeline waits to be played.</summary>
public class CutsceneStaticIllustration : Component
{
    public Image? image;
    public CutsceneTimelinePlayer? playableDirector;

    public void SetSprite(Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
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

/// <summary>A picture shown beside a dialogue line; it behaves as a static illustration.</summary>
public sealed class CutsceneDialogueIllustration : CutsceneStaticIllustration
{
}
