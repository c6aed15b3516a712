/*
 * Loads the sprite asynchronously through a getter that is either set from outside or resolved on
 * first use.
 */
using Engine.Logging;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Draws a reward as its sprite on an image; the caller does not wait for the load.</summary>
[Serializable]
public sealed class SpriteRewardView : RewardView
{
    public Image? Image;

    private ISpriteGetter? _spriteGetter;

    public ISpriteGetter? SpriteGetter
    {
        get => _spriteGetter ??= DIResolver.GetObject<ISpriteGetter>();
        set => _spriteGetter = value;
    }

    public override void ShowReward(IPlayerTransactionData item) => _ = Load(item);

    private async Task Load(IPlayerTransactionData item)
    {
        // ShowReward discards the task, so a failed load would go unnoticed if it were not caught
        // and logged here.
        try
        {
            // Without a getter the sprite is null, and the assignment below then clears the
            // image's former sprite.
            var sprite = SpriteGetter is { } getter ? await getter.GetSprite(item) : null;
            if (Image is not null)
            {
                Image.Sprite = sprite;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
