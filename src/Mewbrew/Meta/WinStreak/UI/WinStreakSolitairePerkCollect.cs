using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A perk flying from its tile to where it lands: its icon, and its amount above 1.</summary>
public sealed class WinStreakSolitairePerkCollect : CustomObjectCollectBase
{
    public const string TemplateName = "Win Streak Flying Perk";

    public Image? IconImage;
    public SceneObject? AmountContainer;
    public UIText? AmountText;

    /// <summary>The registry it returns to; the scene's when none was handed over.</summary>
    public MultipleTemplateMemoryPool? Pool;

    protected override MultipleTemplateMemoryPool TemplateMemoryPool =>
        Pool ??= DIResolver.GetObject<WinStreakPerkCollectMemoryPool>() ?? new WinStreakPerkCollectMemoryPool();

    /// <summary>The flying perk's template: its tile's icon at the tile's size with the amount on its corner, and its flight.</summary>
    public static WinStreakSolitairePerkCollect CreateTemplate(Transform animationHolder, float flightSeconds)
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        var rect = template.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(UIWinStreakSolitairePerkLE.TileSize, UIWinStreakSolitairePerkLE.TileSize));
        var perk = template.AddComponent<WinStreakSolitairePerkCollect>();
        perk.IconImage = template.AddComponent<Image>();
        (perk.IconImage.Color, perk.IconImage.PreserveAspect, perk.IconImage.RaycastTarget) = (Color.White, true, false);
        (perk.AmountContainer, perk.AmountText) = UIWinStreakSolitairePerkLE.AmountBadge(template.Transform, "Flying Perk Amount", 22);
        perk.MoveAnim = ScreenComposer.Empty(animationHolder, TemplateName + " Flight").AddComponent<GameObjectAnimation>();
        perk.MoveAnim.animationList.Add(new GameObjectAnimation.AnimationData
        {
            TweenType = AnimationType.Move, Duration = flightSeconds, UseTargetTransform = true, Ease = Engine.Tweens.Ease.InOutQuad,
        });
        perk.DelayDespawn = 0f;
        return perk;
    }

    public override void OnCreated()
    {
    }

    public override void OnSpawned()
    {
    }

    public override void OnDestroyed()
    {
    }

    public override Task SetupCustomConfig(CustomConfig? customConfig)
    {
        if (customConfig is CreativeConfig config)
        {
            Setup(config.Icon, config.Amount);
        }

        return Task.CompletedTask;
    }

    /// <summary>The amount box shows only above 1; its text is set either way.</summary>
    public void Setup(Sprite? icon, int amount)
    {
        IconImage?.Sprite = icon;
        AmountContainer?.SetActive(amount > 1);
        AmountText?.Text = UIWinStreakEventMilestonePerkLE.FormatAmount(amount);
    }

    /// <summary>The perk a spawn hands to the flying object.</summary>
    public sealed class CreativeConfig : CustomConfig
    {
        public Sprite? Icon { get; init; }

        public int Amount { get; init; }
    }
}
