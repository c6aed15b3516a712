using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>A freeze-frame transition: the picture of the moment it began, with a timeline played over it.</summary>
public sealed class CutsceneTransitionObject : Component
{
    public Image? RawImage;
    public CutsceneTimelinePlayer? PlayableDirector;

    /// <summary>The picture the transition froze, kept while it shows.</summary>
    public Texture2D? RenderTexture;

    public void SetImageTexture(Texture2D? texture)
    {
        if (RawImage is not null && texture is not null)
        {
            RenderTexture = texture;
            RawImage.Sprite = Sprite.FromTexture(texture);
            RawImage.Color = Color.White;
        }
    }
}

/// <summary>Takes the picture on screen for a transition to freeze; without one a transition plays over its own plain card.</summary>
public interface ICutsceneSnapshotSource
{
    Texture2D? Capture();
}
