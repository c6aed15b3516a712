using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The running event's progress bar: its mission progress against the maximum and one gift box per milestone, placed
/// along the bar at its target and drawn at its size (a shut box still to reach, a shut box in a ring when it can be
/// opened, the opened box once taken). Every tap goes to the event's café state as a box tap, which claims a box that can
/// be opened or asks for its reward bubble, which <see cref="ToggleTooltip"/> shows above the box.
/// </summary>
public sealed class UIDailyAdventureEventBoxes : Component
{
    public const string BoxNameFormat = "Daily Adventure Box {0}";
    public const string ProgressName = "Daily Adventure Event Progress";
    public const string TooltipName = "Reward Bubble";
    public const string RingSprite = "daily-adventure-box-ring";
    public const string TooltipSprite = "daily-adventure-tooltip";

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    private readonly List<SceneObject> _boxes = new();
    private readonly List<SceneObject> _bubbles = new();
    private readonly Dictionary<DailyAdventureEventMilestone, SceneObject> _tooltips = new();
    private int _generation;

    public Transform? BoxRow;
    public UIText? ProgressText;
    public Image? ProgressFill;

    public IReadOnlyList<SceneObject> Boxes => _boxes;

    /// <summary>The shut box of a size, by its name; the open one is the adventure mapper's.</summary>
    public static string ShutBoxSprite(ChestReward type) => type switch
    {
        ChestReward.GIFT_BOX_SMALL => "daily-adventure-gift-box-small",
        ChestReward.GIFT_BOX_MEDIUM => "daily-adventure-gift-box-medium",
        _ => "daily-adventure-gift-box-large",
    };

    /// <summary>A box's size: its exact member name or number; anything else is the large box.</summary>
    public static ChestReward ParseBoxType(string? text)
    {
        if (text is null)
        {
            return ChestReward.GIFT_BOX_LARGE;
        }

        if (Enum.GetNames<ChestReward>().Contains(text, StringComparer.Ordinal))
        {
            return Enum.Parse<ChestReward>(text);
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((ChestReward)number)
            ? (ChestReward)number
            : ChestReward.GIFT_BOX_LARGE;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => _generation++;

    /// <summary>Redraws the bar and boxes for the selected event, as the adventure answers now.</summary>
    public void Refresh()
    {
        _generation++;
        foreach (var old in _boxes.Concat(_bubbles))
        {
            Destroy(old);
        }

        _boxes.Clear();
        _bubbles.Clear();
        _tooltips.Clear();
        var system = DIResolver.GetObject<DailyAdventureSystem>();
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        if (system is null || selected is null || BoxRow is null)
        {
            return;
        }

        var progress = system.GetDailyAdventureEventMissionProgress(selected);
        var max = Math.Max(selected.MaxTarget, 1);
        if (ProgressText.IsAlive())
        {
            ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress, selected.MaxTarget);
        }

        if (ProgressFill.IsAlive())
        {
            ProgressFill.FillAmount = Math.Clamp(progress / (float)max, 0f, 1f);
        }

        var mapper = DIResolver.GetObject<DailyAdventureAssetDataMapper>();
        var milestones = selected.Milestones ?? [];
        var centres = new List<float>();
        for (var i = 0; i < milestones.Count; i++)
        {
            var milestone = milestones[i];
            var state = system.GetMilestoneState(selected, milestone);
            var size = ParseBoxType(milestone.BoxType);
            var holder = ScreenComposer.Box(BoxRow, string.Format(CultureInfo.InvariantCulture, BoxNameFormat, i + 1), Clear);
            var centre = 0.1f + (0.8f * Math.Clamp(milestone.Target / (float)max, 0f, 1f));
            ScreenComposer.Place(holder, new Vector2(centre - 0.11f, 0f), new Vector2(centre + 0.11f, 1f));
            var button = holder.AddSoundingButton();
            button.TargetGraphic = holder.GetComponent<Image>();
            var ring = ButtonIcons.Icon(holder.Transform, "Ring", RingSprite, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
            ring.SceneObject.SetActive(state == DailyAdventureEventMilestone.State.CLAIMABLE);
            var open = state == DailyAdventureEventMilestone.State.COMPLETED ? mapper?.GetGiftBoxIconData(size)?.OpenBox : null;
            var picture = ButtonIcons.Icon(holder.Transform, "Gift Box", ShutBoxSprite(size));
            if (open is not null)
            {
                picture.Sprite = open;
            }

            button.OnClick.AddListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX, milestone));
            _boxes.Add(holder);
            centres.Add(centre);
        }

        // The bubbles come after every box, so no box draws over them.
        for (var i = 0; i < milestones.Count; i++)
        {
            var bubble = BuildTooltip(BoxRow, centres[i], milestones[i].Rewards, _generation);
            _tooltips[milestones[i]] = bubble;
            _bubbles.Add(bubble);
        }
    }

    /// <summary>Hides every other box's reward bubble and turns this milestone's on or off.</summary>
    public void ToggleTooltip(DailyAdventureEventMilestone milestone)
    {
        if (!_tooltips.TryGetValue(milestone, out var own))
        {
            return;
        }

        foreach (var (other, bubble) in _tooltips)
        {
            if (!ReferenceEquals(other, milestone))
            {
                bubble.SetActive(false);
            }
        }

        own.SetActive(!own.ActiveSelf);
    }

    public bool IsTooltipShown(DailyAdventureEventMilestone milestone) => _tooltips.TryGetValue(milestone, out var bubble) && bubble.ActiveSelf;

    private SceneObject BuildTooltip(Transform row, float centre, IReadOnlyList<IPlayerTransactionData> rewards, int generation)
    {
        var half = Math.Max(rewards.Count, 1) * 0.1f;
        var bubble = ButtonIcons.Icon(row, TooltipName, TooltipSprite, new Vector2(Math.Max(centre - half, -0.05f), 0.92f), new Vector2(Math.Min(centre + half, 1.05f), 1.85f));
        (bubble.Type, bubble.PreserveAspect) = (ImageType.Sliced, false);
        var count = Math.Max(rewards.Count, 1);
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var left = i / (float)count;
            var right = (i + 1) / (float)count;
            var icon = ButtonIcons.Icon(bubble.SceneObject.Transform, "Reward Icon " + (i + 1), string.Empty, new Vector2(left + 0.04f, 0.36f), new Vector2(right - 0.04f, 0.92f));
            icon.SceneObject.SetActive(false);
            var amount = ScreenComposer.Text(bubble.SceneObject.Transform, "Reward Amount " + (i + 1), 16, TextAnchor.MiddleCenter);
            ScreenComposer.Place(amount.SceneObject, new Vector2(left, 0.14f), new Vector2(right, 0.4f));
            amount.Text = reward.DataNumValue.ToString("0", CultureInfo.InvariantCulture);
            LoadIcon(icon, reward, generation).Forget(nameof(UIDailyAdventureEventBoxes));
        }

        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }

    private async Task LoadIcon(Image icon, IPlayerTransactionData reward, int generation)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is not { } sprites)
        {
            return;
        }

        var sprite = await sprites.GetSprite(reward);
        if (generation == _generation && icon.IsAlive() && sprite is not null)
        {
            icon.Sprite = sprite;
            icon.SceneObject.SetActive(true);
        }
    }
}
