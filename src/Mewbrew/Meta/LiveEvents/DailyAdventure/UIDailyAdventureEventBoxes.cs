using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The running event's pop-up: its mission progress against the maximum and one gift box per milestone, in order. A
/// box shows its state as a picture (a gift still to reach, a gift with a star ring when it can be opened, a tick once
/// taken); every tap goes to the event's café state as a box tap, which claims a box that can be opened.
/// </summary>
public sealed class UIDailyAdventureEventBoxes : Component
{
    public const string BoxNameFormat = "Daily Adventure Box {0}";
    public const string ProgressName = "Daily Adventure Event Progress";
    public const string TickIcon = "season-pass-tick";

    private static readonly Color NotMetColor = Color.FromHex("#B9A89A");
    private static readonly Color ClaimableColor = Color.FromHex("#F2C230");
    private static readonly Color CollectedColor = Color.FromHex("#6FA86A");

    private readonly List<SceneObject> _boxes = new();

    public Transform? BoxRow;
    public UIText? ProgressText;

    public IReadOnlyList<SceneObject> Boxes => _boxes;

    protected override void OnEnable() => Refresh();

    /// <summary>Redraws the boxes for the selected event, as the adventure answers now.</summary>
    public void Refresh()
    {
        foreach (var old in _boxes)
        {
            Destroy(old);
        }

        _boxes.Clear();
        var system = DIResolver.GetObject<DailyAdventureSystem>(silent: true);
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>(silent: true)?.SelectEventData;
        if (system is null || selected is null || BoxRow is null)
        {
            return;
        }

        if (ProgressText.IsAlive())
        {
            ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", system.GetDailyAdventureEventMissionProgress(selected), selected.MaxTarget);
        }

        var milestones = selected.Milestones ?? [];
        for (var i = 0; i < milestones.Count; i++)
        {
            var milestone = milestones[i];
            var state = system.GetMilestoneState(selected, milestone);
            var colour = state switch
            {
                DailyAdventureEventMilestone.Claimable => ClaimableColor,
                DailyAdventureEventMilestone.Collected => CollectedColor,
                _ => NotMetColor,
            };
            var box = ButtonIcons.Button(BoxRow, string.Format(CultureInfo.InvariantCulture, BoxNameFormat, i + 1), colour,
                state == DailyAdventureEventMilestone.Collected ? TickIcon : ButtonIcons.StarterPack);
            var width = 1f / Math.Max(milestones.Count, 1);
            ScreenComposer.Place(box.SceneObject, new Vector2((i * width) + (width * 0.12f), 0f), new Vector2(((i + 1) * width) - (width * 0.12f), 1f));
            box.OnClick.AddListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX, milestone));
            _boxes.Add(box.SceneObject);
        }
    }
}
