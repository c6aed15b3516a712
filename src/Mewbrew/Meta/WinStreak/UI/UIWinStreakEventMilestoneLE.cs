using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One tier of the information screen's ladder: its number, its perks, and a lit look for the tier reached that fades
/// off for the tiers below it.
/// </summary>
public sealed class UIWinStreakEventMilestoneLE : LayoutElementDataWithDependency<UIWinStreakEventMilestoneLE.Data, UIWinStreakEventMilestoneLE.Dependency>
{
    public const string TemplateName = "Win Streak Milestone";
    public const string RowOnSprite = "winstreak-ladder-row-on";
    public const string RowOffSprite = "winstreak-ladder-row-off";
    public const float StateFadeSeconds = 0.25f;

    /// <summary>Where each perk starts along the tier and how wide it is, as shares of the tier's width.</summary>
    public const float PerkLeft = 0.2f;
    public const float PerkStep = 0.26f;
    public const float PerkWidth = 0.24f;

    public UIText? TierNumberText;
    public AnimatorOnOff? StateAnimator;
    public UIWinStreakEventMilestonePerkLE.Pool PerkLEPool = new();

    private readonly List<UIWinStreakEventMilestonePerkLE> _perkLayoutElements = new();

    public int TierNumber { get; private set; }

    public IReadOnlyList<UIWinStreakEventMilestonePerkLE> PerkLayoutElements => _perkLayoutElements;

    /// <summary>The template the screen's pool copies: the plain tier, its lit look over it, its number and its perks' row.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = SceneObject.CreateTemplate(TemplateName);
        template.AddComponent<RectTransform>();
        var background = template.AddComponent<Image>();
        (background.Sprite, background.RaycastTarget) = (Resources.Load<Sprite>(RowOffSprite), false);
        var element = template.AddComponent<UIWinStreakEventMilestoneLE>();

        // The lit look starts unseen; the state animator fades it in for the tier reached and out for the tiers below.
        var lit = ScreenComposer.Empty(template.Transform, "Tier Lit");
        ScreenComposer.Place(lit, Vector2.Zero, Vector2.One);
        var litImage = lit.AddComponent<Image>();
        (litImage.Sprite, litImage.RaycastTarget) = (Resources.Load<Sprite>(RowOnSprite), false);
        lit.AddComponent<CanvasGroup>().Alpha = 0f;
        element.StateAnimator = AnimatorOnOff.Compose(lit, OnOffController.Fade(StateFadeSeconds));

        element.TierNumberText = ScreenComposer.Text(template.Transform, "Tier Number", 26, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.TierNumberText.SceneObject, new Vector2(0.02f, 0f), new Vector2(0.16f, 1f));
        var perks = ScreenComposer.Empty(template.Transform, "Tier Perks");
        ScreenComposer.Place(perks, Vector2.Zero, Vector2.One);
        element.PerkLEPool.container = perks.Transform;
        element.PerkLEPool.prefab = UIWinStreakEventMilestonePerkLE.CreateTemplate();
        element.PerkLEPool.initMode = LayoutElementPoolInitMode.NONE;
        template.SetActive(false);
        return template;
    }

    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        TierNumber = data.WinStreakTierNumber;
        SceneObject.Name = TemplateName + " " + TierNumber.ToString(CultureInfo.InvariantCulture);
        SetupTier(dependencyData?.Dependency1?.ActiveMilestoneId ?? 0);
        await SetupPerks(data.WinStreakEventMilestone?.Perks, dependencyData?.Dependency2);
    }

    /// <summary>
    /// The number, and the lit look: on for the tier reached, off for those below. A tier above it shows unlit: the
    /// element is a pooled copy that may have shown another tier lit before the streak dropped.
    /// </summary>
    public void SetupTier(int milestoneId)
    {
        TierNumberText?.Text = TierNumber.ToString(CultureInfo.InvariantCulture);
        if (!StateAnimator.IsAlive())
        {
            return;
        }

        if (TierNumber > milestoneId)
        {
            StateAnimator.SetIsInstant(true);
            StateAnimator.ForceAnimate(false);
            return;
        }

        StateAnimator.SetIsInstant(false);
        StateAnimator.ForceAnimate(TierNumber == milestoneId);
    }

    public async Task SetupPerks(IReadOnlyList<PerkRewardData>? perks, UIWinStreakEventMilestonePerkLE.Dependency? dependency)
    {
        _perkLayoutElements.Clear();
        if (PerkLEPool.container is null || PerkLEPool.prefab is null)
        {
            return;
        }

        var list = perks ?? [];
        var elements = await PerkLEPool.SetLayoutElement<UIWinStreakEventMilestonePerkLE, UIWinStreakEventMilestonePerkLE.Dependency>(list, dependency);
        for (var index = 0; index < elements.Count; index++)
        {
            var left = PerkLeft + (index * PerkStep);
            ScreenComposer.Place(elements[index].SceneObject, new Vector2(left, 0f), new Vector2(left + PerkWidth, 1f));
        }

        _perkLayoutElements.AddRange(elements);
    }

    /// <summary>A tier's number (its milestone's position + 1) and its milestone.</summary>
    public sealed record Data(int WinStreakTierNumber, WinStreakEventMilestone WinStreakEventMilestone);

    /// <summary>The saved milestone reached and the services the tier's perks need.</summary>
    public sealed class Dependency : DependencyBaseData<WinStreakPersistentProperties, UIWinStreakEventMilestonePerkLE.Dependency>
    {
    }

    /// <summary>The screen's pool of ladder tiers.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<Data>
    {
    }
}
