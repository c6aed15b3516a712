using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The picture on a failed opening's notice: the box of the tier that failed to open, as the album draws it; the
/// album's gift box when the failure was of several boxes at once or the tier has no picture.
/// </summary>
public sealed class UIAlbumOpenFailedBox : Component
{
    public Image? _boxImage;

    /// <summary>The gift box, kept for the failures no single tier names.</summary>
    public Sprite? _fallbackSprite;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        if (_boxImage is null)
        {
            return;
        }

        _fallbackSprite ??= _boxImage.Sprite;
        var tier = DIResolver.GetObject<BookKeepingAlbumData>(silent: true)?.FailedOpenBoxTier;
        var sprite = tier is { } failed ? DIResolver.GetObject<IAlbumBoxSpriteGetter>(silent: true)?.GetAlbumBoxUISprite(failed) : null;
        _boxImage.Sprite = sprite ?? _fallbackSprite;
    }
}
