using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The badge of a season-pass level: its number, "MAX" at the last milestone, the repeat mark, and the level-up animation.</summary>
public sealed class UISeasonPassLevelIndicator : Component, ILevelHandler
{
    public AnimatorOnOff? LevelUpAnimatorOnOff;
    public UIText? LevelText;
    /// <summary>The badge's picture; the "Badge" child's image when none is given.</summary>
    public Image? BackgroundImage;
    public UIGameObjectToggleState ToggleRewardInfiniteClaimability = new();

    private int _level;

    /// <summary>The season pass the badge reads; the bound one when none is given.</summary>
    public SeasonPassSystem? SeasonPassSystem { get; set; }

    private SeasonPassSystem? System => SeasonPassSystem ??= DIResolver.GetObject<SeasonPassSystem>();

    public void SetupUI(int level)
    {
        if (System is not { } system)
        {
            return;
        }

        BackgroundImage ??= Transform.Find("Badge")?.SceneObject.GetComponent<Image>();
        SeasonPassAssetGetter.SetLevelBackground(BackgroundImage, level);
        var maximum = new MaximumLevelController(system);
        ToggleRewardInfiniteClaimability.SetToggleActivated(new InfiniteLevelController(system).HasReachedRequiredLevel(level));
        if (LevelText is not null)
        {
            LevelText.Text = maximum.HasReachedRequiredLevel(level)
                ? Translations.GetTranslation(UISceneSeasonPass.MaxTerm)
                : level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetLevel(int level) => SetupUI(level);

    public async Task ShowLevelUpAnimation(int level)
    {
        _level = level;
        if (LevelUpAnimatorOnOff is null)
        {
            UpdateLevelText();
            return;
        }

        LevelUpAnimatorOnOff.ForceAnimate(true);
        await LevelUpAnimatorOnOff.WaitForCurrentAnimationToFinish();
        UpdateLevelText();
    }

    /// <summary>The number changes during the level-up animation.</summary>
    public void UpdateLevelText() => SetupUI(_level);

    public void InitializeLevelUpAnimation(int level) => _level = level;
}
