using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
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
    public const string AMOUNT_PREFIX = "x";
    public const string GoButtonName = "Win Streak Information Go Button";
    public const string MilestoneRowName = "Win Streak Milestone";
    public const string RowOnSprite = "winstreak-ladder-row-on";
    public const string RowOffSprite = "winstreak-ladder-row-off";
    public const string EmblemSpriteFormat = "winstreak-milestone-{0}";

    public LocalizedText? TitleLocalize;
    public Button? GoButton;
    public UIWinStreakTimer? EventTimer;
    public Animator? TierIconAnimator;
    public Image? TierIconImage;
    public Transform? Ladder;

    private readonly List<MilestoneRow> _milestoneLayoutElements = new();
    private WinStreakEventContext? _context;
    private WinStreakAssetDataMapper? _mapper;

    /// <summary>Each milestone's row, indexed by the milestone's position in the event (0 = first).</summary>
    public IReadOnlyList<MilestoneRow> MilestoneLayoutElements => _milestoneLayoutElements;

    public static void Compose(SceneObject root, string titleTerm, string messageTerm, string closeButtonName)
    {
        var screen = ScreenComposer.Screen<UISceneWinStreakInformation>(root, titleTerm, out var panel, new Vector2(0.08f, 0.12f), new Vector2(0.92f, 0.88f));
        screen.TitleLocalize = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        var timerText = ScreenComposer.Text(panel, "Win Streak Information Time Left", 26, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.3f, 0.8f), new Vector2(0.95f, 0.86f));
        ButtonIcons.Icon(panel, "Win Streak Information Clock", UIWinStreakPanel.ClockSprite, new Vector2(0.3f, 0.8f), new Vector2(0.38f, 0.86f));
        var countdown = timerText.SceneObject.AddComponent<UITimer>();
        countdown.textTimer = timerText;
        screen.EventTimer = timerText.SceneObject.AddComponent<UIWinStreakTimer>();
        screen.EventTimer.EventDurationTimer = countdown;

        screen.TierIconImage = ButtonIcons.Icon(panel, "Win Streak Tier Emblem", string.Format(CultureInfo.InvariantCulture, EmblemSpriteFormat, 1), new Vector2(0.05f, 0.72f), new Vector2(0.25f, 0.86f));
        screen.TierIconAnimator = screen.TierIconImage.SceneObject.AddComponent<Animator>();
        var tierStates = new AnimatorController { Parameters = [new AnimatorParameter { Name = TierParameter, Type = AnimatorParameterType.Int }] };
        screen.TierIconAnimator.Controller = tierStates;

        var message = ScreenComposer.Text(panel, "Message", 17, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.28f, 0.69f), new Vector2(0.97f, 0.79f));

        var ladder = ScreenComposer.Empty(panel, "Win Streak Ladder");
        ScreenComposer.Place(ladder, new Vector2(0.05f, 0.19f), new Vector2(0.95f, 0.68f));
        screen.Ladder = ladder.Transform;

        screen.GoButton = ButtonIcons.Button(panel, GoButtonName, ScreenComposer.ButtonColor, ButtonIcons.Play);
        ScreenComposer.Place(screen.GoButton.SceneObject, new Vector2(0.3f, 0.04f), new Vector2(0.48f, 0.16f));
        screen.CloseButton = ButtonIcons.Button(panel, closeButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.52f, 0.04f), new Vector2(0.7f, 0.16f));
    }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _context = DIResolver.GetObject<WinStreakEventContext>();
        _mapper = DIResolver.GetObject<WinStreakAssetDataMapper>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (GoButton is not null)
        {
            uiDisposables.Add(GoButton.OnClick.SetupListener(Close));
        }

        Fill(_context ?? DIResolver.GetObject<WinStreakEventContext>(), _mapper ?? DIResolver.GetObject<WinStreakAssetDataMapper>());
    }

    private static void Close() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    /// <summary>Header, countdown, emblem and ladder of the saved event.</summary>
    public void Fill(WinStreakEventContext? context, WinStreakAssetDataMapper? mapper)
    {
        if (context is null)
        {
            return;
        }

        if (TitleLocalize is not null && context.CurrentConfigData?.TitleTerm is { Length: > 0 } title)
        {
            TitleLocalize.Term = title;
        }

        var eventData = context.CurrentEventData;
        if (EventTimer is not null && WinStreakUtility.GetWinStreakEventStartDate(context.CurrentConfigData, eventData, context.CurrentEventCycle) is { } start)
        {
            EventTimer.SetTimer(start, eventData!.EventConfig!.EventDurationInSeconds, Close);
        }

        var milestoneId = context.CurrentEventMilestoneID;
        TierIconAnimator?.SetInteger(TierParameter, milestoneId);
        if (TierIconImage is not null)
        {
            TierIconImage.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, EmblemSpriteFormat, Math.Max(milestoneId, 1)));
        }

        BuildLadder(eventData?.Milestones ?? [], milestoneId, mapper);
    }

    private void BuildLadder(List<WinStreakEventMilestone> milestones, int milestoneId, WinStreakAssetDataMapper? mapper)
    {
        foreach (var row in _milestoneLayoutElements)
        {
            row.SceneObject.Destroy();
        }

        _milestoneLayoutElements.Clear();
        _milestoneLayoutElements.AddRange(new MilestoneRow[milestones.Count]);
        if (Ladder is null || milestones.Count == 0)
        {
            return;
        }

        var height = 1f / milestones.Count;
        for (var display = 0; display < milestones.Count; display++)
        {
            var position = milestones.Count - 1 - display;
            var top = 1f - (display * height);
            var row = MilestoneRow.Create(Ladder, position + 1, milestones[position], mapper, new Vector2(0f, top - height + 0.01f), new Vector2(1f, top - 0.01f));
            row.SetupTier(milestoneId);
            _milestoneLayoutElements[position] = row;
        }
    }

    /// <summary>One tier of the ladder: its number, its perks with their amounts, and whether it is the one reached.</summary>
    public sealed class MilestoneRow
    {
        private MilestoneRow(SceneObject sceneObject, int tier, Image background, UIText tierText, List<(Image Icon, UIText? Amount)> perks)
        {
            SceneObject = sceneObject;
            TierNumber = tier;
            Background = background;
            TierNumberText = tierText;
            Perks = perks;
        }

        public SceneObject SceneObject { get; }

        public int TierNumber { get; }

        public Image Background { get; }

        public UIText TierNumberText { get; }

        public IReadOnlyList<(Image Icon, UIText? Amount)> Perks { get; }

        /// <summary>On for the tier reached, off for the tiers below it; none for the tiers above (as last shown).</summary>
        public bool? IsOn { get; private set; }

        public static MilestoneRow Create(Transform parent, int tier, WinStreakEventMilestone milestone, WinStreakAssetDataMapper? mapper, Vector2 min, Vector2 max)
        {
            var holder = ScreenComposer.Empty(parent, MilestoneRowName + " " + tier.ToString(CultureInfo.InvariantCulture));
            ScreenComposer.Place(holder, min, max);
            var background = holder.AddComponent<Image>();
            background.Sprite = Resources.Load<Sprite>(RowOffSprite);
            background.RaycastTarget = false;
            var text = ScreenComposer.Text(holder.Transform, "Tier Number", 26, TextAnchor.MiddleCenter);
            ScreenComposer.Place(text.SceneObject, new Vector2(0.02f, 0f), new Vector2(0.16f, 1f));
            text.Text = tier.ToString(CultureInfo.InvariantCulture);
            var perks = new List<(Image, UIText?)>();
            var list = milestone.Perks ?? [];
            for (var index = 0; index < list.Count; index++)
            {
                var perk = list[index];
                var left = 0.2f + (index * 0.26f);
                Sprite? icon = null;
                mapper?.TryGetMilestoneIconFromSingleReward(perk, out icon);
                var image = ButtonIcons.Icon(holder.Transform, "Perk Icon", string.Empty, new Vector2(left, 0.08f), new Vector2(left + 0.1f, 0.92f));
                image.Sprite = icon;
                var amount = (int)Math.Truncate(perk.NumValue);
                UIText? amountText = null;
                if (amount > 1)
                {
                    amountText = ScreenComposer.Text(holder.Transform, "Perk Amount", 22, TextAnchor.MiddleLeft);
                    ScreenComposer.Place(amountText.SceneObject, new Vector2(left + 0.11f, 0f), new Vector2(left + 0.24f, 1f));
                    amountText.Text = FormatAmount(amount);
                }

                perks.Add((image, amountText));
            }

            return new MilestoneRow(holder, tier, background, text, perks);
        }

        public static string FormatAmount(int amount) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", AMOUNT_PREFIX, amount);

        public void SetupTier(int milestoneId)
        {
            if (TierNumber > milestoneId)
            {
                return;
            }

            IsOn = TierNumber == milestoneId;
            Background.Sprite = Resources.Load<Sprite>(IsOn == true ? RowOnSprite : RowOffSprite);
        }
    }
}
