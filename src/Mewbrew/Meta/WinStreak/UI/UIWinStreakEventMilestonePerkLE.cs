using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One perk of a ladder tier on the information screen: its icon, and its amount beside it when above 1.</summary>
public sealed class UIWinStreakEventMilestonePerkLE : LayoutElementDataWithDependency<PerkRewardData, UIWinStreakEventMilestonePerkLE.Dependency>
{
    public const string AMOUNT_PREFIX = "x";
    public const string TemplateName = "Win Streak Milestone Perk";

    public Image? IconImage;
    public SceneObject? AmountContainer;
    public UIText? AmountText;

    /// <summary>The template a tier's perk pool copies: the icon at the left, the amount at the right.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        template.AddComponent<RectTransform>();
        var perk = template.AddComponent<UIWinStreakEventMilestonePerkLE>();
        perk.IconImage = ButtonIcons.Icon(template.Transform, "Perk Icon", string.Empty, new Vector2(0f, 0.08f), new Vector2(0.42f, 0.92f));
        perk.AmountContainer = ScreenComposer.Empty(template.Transform, "Perk Amount");
        ScreenComposer.Place(perk.AmountContainer, new Vector2(0.46f, 0f), Vector2.One);
        perk.AmountText = ScreenComposer.Text(perk.AmountContainer.Transform, "Perk Amount Text", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(perk.AmountText.SceneObject, Vector2.Zero, Vector2.One);
        template.SetActive(false);
        return template;
    }

    /// <summary>An amount as the ladder and the level's perk tiles write it, for example x3.</summary>
    public static string FormatAmount(int amount) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", AMOUNT_PREFIX, amount);

    public override Task SetLayoutElementData(PerkRewardData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        Sprite? icon = null;
        dependencyData?.Dependency1?.TryGetMilestoneIconFromSingleReward(data, out icon);
        IconImage?.Sprite = icon;
        var amount = (int)Math.Truncate(data.NumValue);
        AmountContainer?.SetActive(amount > 1);
        AmountText?.Text = amount > 1 ? FormatAmount(amount) : string.Empty;
        return Task.CompletedTask;
    }

    /// <summary>The services a perk needs: the win streak's pictures.</summary>
    public sealed class Dependency : DependencyBaseData<WinStreakAssetDataMapper>
    {
    }

    /// <summary>A tier's pool of perks, one per perk of its milestone.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<PerkRewardData>
    {
    }
}
