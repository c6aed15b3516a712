/*
 * Builds and fills the screen that explains the running win streak. Compose creates the widgets in
 * code and stores them in the screen's public fields, including the ladder pool's container and
 * template. OnUISceneInit resolves the context, properties and asset mapper; OnActivated wires the
 * go button and starts Fill. Fill sets title, countdown and emblem from the context, then awaits
 * SetupMilestones, which draws the ladder through the pool. The go button and the countdown share
 * Close, which only publishes an action for the window to be closed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The running win streak explained: its title, the countdown to its end (the screen closes when it ends), the
/// emblem of the tier reached, and the ladder of milestones from the highest at the top, each with its perks.
/// </summary>
public sealed class UISceneWinStreakInformation : UIGenericWindow
{
    public const string TierParameter = "Tier";
    public const string GoButtonName = "Win Streak Information Go Button";
    public const string EmblemSpriteFormat = "winstreak-milestone-{0}";

    public LocalizedText? TitleLocalize;
    public Button? GoButton;
    public UIWinStreakTimer? EventTimer;
    public Animator? TierIconAnimator;
    public Image? TierIconImage;
    public UIWinStreakEventMilestoneLE.Pool MilestoneLEPool = new();

    private readonly List<UIWinStreakEventMilestoneLE> _milestoneLayoutElements = new();
    private readonly UIWinStreakEventMilestonePerkLE.Dependency _milestoneDependency = new();
    private WinStreakEventContext? _context;
    private WinStreakPersistentProperties? _properties;

    /// <summary>Each milestone's tier, indexed by the milestone's position in the event (0 = first).</summary>
    public IReadOnlyList<UIWinStreakEventMilestoneLE> MilestoneLayoutElements => _milestoneLayoutElements;

    public static void Compose(SceneObject root, string titleTerm, string messageTerm, string closeButtonName)
    {
        var screen = ScreenComposer.Screen<UISceneWinStreakInformation>(root, titleTerm, out var panel, new Vector2(0.08f, 0.12f), new Vector2(0.92f, 0.88f));
        // Looked up by object name; if the panel has no "Title", the field stays null and Fill
        // leaves the heading with the term passed in.
        screen.TitleLocalize = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        var timerText = ScreenComposer.Text(panel, "Win Streak Information Time Left", 26, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.3f, 0.8f), new Vector2(0.95f, 0.86f));
        ButtonIcons.Icon(panel, "Win Streak Information Clock", UIWinStreakPanel.ClockSprite, new Vector2(0.3f, 0.8f), new Vector2(0.38f, 0.86f));
        var countdown = timerText.SceneObject.AddComponent<UITimer>();
        countdown.textTimer = timerText;
        // The timers form a chain on the text's object: the streak timer holds the UITimer, which
        // holds the text. Fill talks only to the streak timer.
        screen.EventTimer = timerText.SceneObject.AddComponent<UIWinStreakTimer>();
        screen.EventTimer.EventDurationTimer = countdown;

        screen.TierIconImage = ButtonIcons.Icon(panel, "Win Streak Tier Emblem", string.Format(CultureInfo.InvariantCulture, EmblemSpriteFormat, 1), new Vector2(0.05f, 0.72f), new Vector2(0.25f, 0.86f));
        screen.TierIconAnimator = screen.TierIconImage.SceneObject.AddComponent<Animator>();
        // The controller declares just the integer that Fill sets. The visible emblem changes
        // through TierIconImage's sprite, not through this animator.
        var tierStates = new AnimatorController { Parameters = [new AnimatorParameter { Name = TierParameter, Type = AnimatorParameterType.Int }] };
        screen.TierIconAnimator.Controller = tierStates;

        var message = ScreenComposer.Text(panel, "Message", 17, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.28f, 0.69f), new Vector2(0.97f, 0.79f));

        var ladder = ScreenComposer.Empty(panel, "Win Streak Ladder");
        ScreenComposer.Place(ladder, new Vector2(0.05f, 0.19f), new Vector2(0.95f, 0.68f));
        screen.MilestoneLEPool.container = ladder.Transform;
        screen.MilestoneLEPool.prefab = UIWinStreakEventMilestoneLE.CreateTemplate();
        screen.MilestoneLEPool.initMode = LayoutElementPoolInitMode.NONE;

        screen.GoButton = ButtonIcons.Button(panel, GoButtonName, ScreenComposer.ButtonColor, ButtonIcons.Play);
        ScreenComposer.Place(screen.GoButton.SceneObject, new Vector2(0.3f, 0.04f), new Vector2(0.48f, 0.16f));
        screen.CloseButton = ButtonIcons.Button(panel, closeButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.52f, 0.04f), new Vector2(0.7f, 0.16f));
    }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _context = DIResolver.GetObject<WinStreakEventContext>();
        _properties = DIResolver.GetObject<WinStreakPersistentProperties>();
        // The dependency object is created once and reused by each fill, so the mapper has to be
        // set here before the ladder is built.
        _milestoneDependency.Dependency1 = DIResolver.GetObject<WinStreakAssetDataMapper>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (GoButton is not null)
        {
            uiDisposables.Add(GoButton.OnClick.SetupListener(Close));
        }

        // Resolves the context again if initialization left none. Fill is not awaited, so the
        // ladder may still be filling after activation returns.
        Fill(_context ?? DIResolver.GetObject<WinStreakEventContext>()).Forget();
    }

    private static void Close() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    /// <summary>Header, countdown, emblem and ladder of the saved event.</summary>
    public async Task Fill(WinStreakEventContext? context)
    {
        if (context is null)
        {
            return;
        }

        // A missing or empty title term keeps the one given to Compose.
        if (TitleLocalize is not null && context.CurrentConfigData?.TitleTerm is { Length: > 0 } title)
        {
            TitleLocalize.Term = title;
        }

        var eventData = context.CurrentEventData;
        if (EventTimer is not null && WinStreakUtility.GetWinStreakEventStartDate(context.CurrentConfigData, eventData, context.CurrentEventCycle) is { } start)
        {
            // The null-forgiving marks rest on a start date existing only for an event that has an
            // EventConfig; keep that true when changing GetWinStreakEventStartDate.
            EventTimer.SetTimer(start, eventData!.EventConfig!.EventDurationInSeconds, Close);
        }

        var milestoneId = context.CurrentEventMilestoneID;
        TierIconAnimator?.SetInteger(TierParameter, milestoneId);
        if (TierIconImage is not null)
        {
            // The animator gets the raw milestone, but the sprite number starts at 1: milestone 0
            // shows winstreak-milestone-1 and milestone 3 shows winstreak-milestone-3.
            TierIconImage.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, EmblemSpriteFormat, Math.Max(milestoneId, 1)));
        }

        await SetupMilestones(eventData?.Milestones ?? []);
    }

    private async Task SetupMilestones(List<WinStreakEventMilestone> milestones)
    {
        _milestoneLayoutElements.Clear();
        // Reserves one null slot per milestone so the loop below can assign by index in any order;
        // the slots stay null until the pool has delivered, or if it has no container or prefab.
        _milestoneLayoutElements.AddRange(new UIWinStreakEventMilestoneLE[milestones.Count]);
        if (MilestoneLEPool.container is null || MilestoneLEPool.prefab is null)
        {
            return;
        }

        // Tiers are numbered before the reversal, so each milestone keeps its own: three
        // milestones reach the pool as tiers 3, 2, 1.
        var data = milestones.Select((milestone, position) => new UIWinStreakEventMilestoneLE.Data(position + 1, milestone)).Reverse().ToList();
        // An empty event gets height 0 instead of a division by zero, and the loop then places
        // nothing.
        var height = milestones.Count == 0 ? 0f : 1f / milestones.Count;
        var dependency = new UIWinStreakEventMilestoneLE.Dependency
        {
            Dependency1 = _properties,
            Dependency2 = _milestoneDependency,
        };
        // The loop pairs elements with milestones by index alone, so the pool must return them in
        // the order of data.
        var elements = await MilestoneLEPool.SetLayoutElement<UIWinStreakEventMilestoneLE, UIWinStreakEventMilestoneLE.Dependency>(data, dependency);
        for (var display = 0; display < elements.Count; display++)
        {
            // Highest tier at the top, each its share of the ladder with a thin gap.
            var top = 1f - (display * height);
            // With four milestones the height is 0.25, so the second row (display 1) has top 0.75
            // and spans 0.51 to 0.74.
            ScreenComposer.Place(elements[display].SceneObject, new Vector2(0f, top - height + 0.01f), new Vector2(1f, top - 0.01f));
            // Undoes the reversal for the public list: of four rows, display 0 goes to slot 3 and
            // display 3 to slot 0.
            _milestoneLayoutElements[milestones.Count - 1 - display] = elements[display];
        }
    }
}
