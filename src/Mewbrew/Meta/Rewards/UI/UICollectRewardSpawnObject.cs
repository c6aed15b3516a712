using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One pooled flying reward icon: its reward key and the move animation its flight plays (none: it lands at once).
/// This base shows no picture; <see cref="UICollectRewardSpawnObjectUISpace"/> draws one.
/// </summary>
public class UICollectRewardSpawnObject : Component
{
    public GameObjectAnimation? MoveAnim;

    public string RewardType { get; private set; } = string.Empty;

    public virtual void OnSpawned(string rewardType, Sprite? sprite)
    {
        RewardType = rewardType;
        SetSprite(sprite);
    }

    public void SetRewardType(string rewardType) => RewardType = rewardType;

    public virtual void SetSprite(Sprite? sprite)
    {
    }

    public virtual void SetBackgroundSprite(Sprite? sprite)
    {
    }
}

/// <summary>A flying icon on the UI canvas: the reward's picture, and a background behind it only when one is given.</summary>
public class UICollectRewardSpawnObjectUISpace : UICollectRewardSpawnObject
{
    public Image? spriteRenderer;
    public Image? _backgroundSpriteRenderer;

    public override void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is not null && sprite is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }

    public override void SetBackgroundSprite(Sprite? sprite)
    {
        if (_backgroundSpriteRenderer is null)
        {
            return;
        }

        _backgroundSpriteRenderer.Sprite = sprite;
        _backgroundSpriteRenderer.SceneObject.SetActive(sprite is not null);
    }
}
