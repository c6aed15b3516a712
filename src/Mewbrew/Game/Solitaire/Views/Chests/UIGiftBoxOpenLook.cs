using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A gift box's picture: closed while it waits for the tap, opened once the chest screen opens it, so the rewards are
/// seen coming out of an opened box.
/// </summary>
public sealed class UIGiftBoxOpenLook : Component
{
    public Image? image;

    public Sprite? closedSprite;

    public Sprite? openSprite;

    private IDisposable? _opened;

    protected override void OnEnable()
    {
        Show(closedSprite);
        _opened = GameSignal.OnChestRewardOpened.Listen(() => Show(openSprite));
    }

    protected override void OnDisable()
    {
        _opened?.Dispose();
        _opened = null;
    }

    private void Show(Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
