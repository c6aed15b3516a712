/*
 * Binds one daily mission to a card's widgets. SetLayoutElementData stores the mission, replaces
 * the button listeners, then fills the text, bar and icon, taking the target from the mission
 * system and the sprite from the asset getter. Widgets left null are skipped, so a layout may
 * carry only some of them. Disabling drops the listeners and enabling does not restore them, so
 * the data must be set again before taps work.
 */
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A daily mission on the loadout's strip: its progress, a claim button and a padlock for missions with a rule.</summary>
public sealed class UIDailyMissionLoadoutLE : LayoutElementDataWithDependency<DailyMissionViewData, UIDailyMissionLoadoutLE.Dependency>
{
    /// <summary>The mission system, localization manager, asset getter, asset mapper, bet-up and solitaire book-keeping.</summary>
    public sealed class Dependency : DependencyBaseData<DailyMissionSystem, DailyMissionLocalizationManager, DailyMissionAssetGetter, DailyMissionAssetDataMapper, BookKeepingBetUpData, BookKeepingSolitaireData>
    {
    }

    public Button? ButtonClaim;
    public Button? ButtonPadlock;
    public UIText? TextProgress;
    public Image? MissionIcon;
    public Slider? ProgressBar;
    public UITooltip? Tooltip;

    public Action<DailyMissionViewData>? ActionOnButtonClaimClicked;
    public Action<DailyMissionViewData>? ActionOnPadlockClicked;

    private readonly DisposableCollection _buttons = new();

    public DailyMissionViewData? Data { get; private set; }

    public override Task SetLayoutElementData(DailyMissionViewData data, Dependency dependencyData)
    {
        Data = data;
        // Each listener captures the mission it was added for, so an element given a second
        // mission without this would also report the first one on a tap.
        _buttons.Clear();
        if (ButtonClaim is not null)
        {
            // The callback field is read at tap time, so it may be assigned after the data is set.
            _buttons.Add(ButtonClaim.OnClick.SetupListener(() => ActionOnButtonClaimClicked?.Invoke(data)));
        }

        if (ButtonPadlock is not null)
        {
            _buttons.Add(ButtonPadlock.OnClick.SetupListener(() => ActionOnPadlockClicked?.Invoke(data)));
        }

        if (TextProgress is not null && data.MissionData is { } mission)
        {
            var target = dependencyData.Dependency1?.GetMissionTarget(mission) ?? 0;
            TextProgress.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{data.Progress}/{target}");
        }

        if (data.MissionData is { } shown)
        {
            var target = dependencyData.Dependency1?.GetMissionTarget(shown) ?? 0;
            if (ProgressBar is not null)
            {
                // The maximum is at least 1 so a target of 0 leaves no empty range. The bar is
                // capped but the text is not: progress 7 of 5 fills the bar at 5 and reads "7/5".
                ProgressBar.MaxValue = Math.Max(target, 1);
                ProgressBar.Value = Math.Min(data.Progress, ProgressBar.MaxValue);
            }

            if (MissionIcon is not null && shown.TryGetMissionType(out var type) && dependencyData.Dependency3?.GetIcon(type, shown) is { } sprite)
            {
                MissionIcon.Sprite = sprite;
                MissionIcon.Color = Engine.Graphics.Color.White;
            }
        }

        return Task.CompletedTask;
    }

    public Task<bool> ToggleTooltip() => Tooltip?.ToggleShowHide() ?? Task.FromResult(false);

    protected override void OnDisable() => _buttons.Clear();
}
