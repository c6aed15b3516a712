using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One pooled flying reward icon: the reward's picture, an optional background behind it and the move animation its
/// flight plays (none: it lands at once).
/// </summary>
public class UICollectRewardSpawnObject : Component
{
    public GameObjectAnimation? MoveAnim;
    public Image? spriteRenderer;
    public Image? backgroundSpriteRenderer;

    public string RewardType { get; private set; } = string.Empty;

    public virtual void OnSpawned(string rewardType, Sprite? sprite)
    {
        RewardType = rewardType;
        SetSprite(sprite);
    }

    public void SetRewardType(string rewardType) => RewardType = rewardType;

    public virtual void SetSprite(Sprite? sprite)
    {
        if (spriteRenderer is not null && sprite is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }

    /// <summary>The background shows only with a picture of its own.</summary>
    public virtual void SetBackgroundSprite(Sprite? sprite)
    {
        if (backgroundSpriteRenderer is null)
        {
            return;
        }

        backgroundSpriteRenderer.Sprite = sprite;
        backgroundSpriteRenderer.SceneObject.SetActive(sprite is not null);
    }
}
