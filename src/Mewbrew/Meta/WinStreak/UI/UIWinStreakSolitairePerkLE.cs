using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One perk's tile in the perks entry: its icon on a panel, and its amount on the icon's corner when above 1.</summary>
public sealed class UIWinStreakSolitairePerkLE : LayoutElementDataWithDependency<PerkRewardData, UIWinStreakSolitairePerkLE.Dependency>
{
    public const string TemplateName = "Win Streak Perk Tile";
    public const string PanelSprite = "winstreak-ladder-row-on";

    /// <summary>A tile's side in canvas units; the flying perk is drawn at the same size.</summary>
    public const float TileSize = 84f;

    /// <summary>The tile's look: its panel, icon and amount; hidden while its perk flies out.</summary>
    public SceneObject? Panel;

    /// <summary>Where the perk's flight starts.</summary>
    public Transform? Anchor;

    public Image? IconImage;
    public SceneObject? AmountContainer;
    public UIText? AmountText;
    public AnimatorOnOff? PerkAnimatorOnOff;

    public bool IsPanelVisible => Panel?.ActiveSelf ?? false;

    /// <summary>The tile template the pool copies: a square of <see cref="TileSize"/> a row lays out.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(TileSize, TileSize);
        var size = template.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (TileSize, TileSize);
        var tile = template.AddComponent<UIWinStreakSolitairePerkLE>();
        tile.Anchor = template.Transform;
        var panel = ScreenComposer.Empty(template.Transform, "Perk Panel");
        ScreenComposer.Place(panel, Vector2.Zero, Vector2.One);
        var back = panel.AddComponent<Image>();
        (back.Sprite, back.RaycastTarget) = (Resources.Load<Sprite>(PanelSprite), false);
        tile.Panel = panel;
        tile.IconImage = ButtonIcons.Icon(panel.Transform, "Perk Icon", string.Empty, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        (tile.AmountContainer, tile.AmountText) = AmountBadge(panel.Transform, "Perk Amount", 22);
        tile.PerkAnimatorOnOff = ScreenParts.OnOff(template, 0.2f);
        template.SetActive(false);
        return template;
    }

    /// <summary>The amount's dark badge over an icon's lower right corner, as the tile and the flying perk draw it.</summary>
    public static (SceneObject Container, UIText Text) AmountBadge(Transform parent, string name, float size)
    {
        var container = ScreenComposer.Box(parent, name, Color.FromHex("#3B2A22E0"));
        ScreenComposer.Place(container, new Vector2(0.5f, -0.05f), new Vector2(1.08f, 0.36f));
        var text = ScreenComposer.Text(container.Transform, name + " Text", size, TextAnchor.MiddleCenter);
        text.Color = ScreenParts.PanelColor;
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        return (container, text);
    }

    public override Task SetLayoutElementData(PerkRewardData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        PerkAnimatorOnOff?.ForceAnimate(false);
        Sprite? icon = null;
        dependencyData?.Dependency1?.TryGetMilestoneIconFromSingleReward(data, out icon);
        IconImage?.Sprite = icon;
        var amount = (int)Math.Truncate(data.NumValue);
        AmountContainer?.SetActive(amount > 1);
        AmountText?.Text = amount > 1 ? UIWinStreakEventMilestonePerkLE.FormatAmount(amount) : string.Empty;
        SetPanelVisibility(true);
        return Task.CompletedTask;
    }

    public void SetPanelVisibility(bool visible) => Panel?.SetActive(visible);

    public async Task ExecutePerkAnimation()
    {
        if (PerkAnimatorOnOff is { } animator)
        {
            animator.ForceAnimate(true);
            await animator.WaitForCurrentAnimationToFinish();
        }
    }

    /// <summary>The services a tile needs: the win streak's pictures.</summary>
    public sealed class Dependency : DependencyBaseData<WinStreakAssetDataMapper>
    {
    }
}
