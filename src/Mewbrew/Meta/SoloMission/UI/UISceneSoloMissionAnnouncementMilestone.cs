using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// The running solo mission's window: its announcement (title, description, host portrait, featured reward) or its
/// milestone track, sharing one bar and one timer. Which content shows follows the book-keeping's state, which only the
/// café state writes; the window's buttons ask for changes. An event that ends while the window is open expires and
/// closes it.
/// </summary>
public sealed partial class UISceneSoloMissionAnnouncementMilestone : UIGenericWindow
{

    /// <summary>How long each content takes to scale in or out.</summary>
    public const float ToggleSeconds = 0.25f;

    public const string MilestoneElementName = "Solo Mission Milestone";
    public const string FeaturedRewardButtonName = "Solo Mission Featured Reward";
    public const string ProgressBarButtonName = "Solo Mission Window Bar";
    public const string DefaultPortraitSprite = "portrait-cafe1-barista";
    public const string MissingPortraitSkinFormat = "solo mission: no portrait skin for the host \"{0}\"; the portrait stays as it was";

    internal LocalizedText? _titleLocalize;
    internal UIText? _descriptionText;
    public Image? PortraitImage;
    internal UISoloMissionProgressBar? _soloMissionProgressBar;
    internal Button? _progressBarButton;
    internal Button? _featuredRewardButton;
    public Image? FeaturedRewardImage;
    internal Button? _informationButton;
    internal Button? _playButton;
    public Button? AnnouncementButton;
    public Button? MilestoneButton;
    public SceneObject? AnnouncementContent;
    public SceneObject? MilestoneContent;
    /// <summary>The frame's two halves, each showing its side of one panel sprite.</summary>
    internal Image? _windowPanelImageLeft;
    internal Image? _windowPanelImageRight;
    internal Image? _windowHeaderImage;
    internal Image? _windowBackgroundImage;
    internal Image? _windowBackgroundCoinIllustrationImage;
    /// <summary>The host's animated portrait when the host is a customer.</summary>
    public SkeletonGraphic? CustomerPortraitSkeleton;

    /// <summary>The host's animated portrait for any other kind of host.</summary>
    public SkeletonGraphic? PetPortraitSkeleton;

    /// <summary>On for a customer host (its renderer shows), off for any other (the pet renderer shows).</summary>
    internal UIGameObjectToggleState _entityCharacterPetPortraitToggle = new();
    internal AnimatorOnOff? _announcementAnimatorOnOff;
    internal AnimatorOnOff? _milestoneAnimatorOnOff;

    private ToggleGroup? _milestoneTooltipToggleGroup;
    private SoloMissionSystem? _soloMissionSystem;
    private PlayerDataGetter? _playerDataGetter;
    private MissionAssetGetter? _missionAssetGetter;
    private IDisposable? _timerDisposable;
    private CancellationTokenSource _cts = new();

    /// <summary>The event's art last found in the cache, kept for activations that find none.</summary>
    private SoloMissionCachedAssetData? _soloMissionCachedAssetData;

    /// <summary>Every milestone's view data, in milestone order; empty when nothing was set up.</summary>
    /// <remarks>Made on the first set-up with room for the event's milestones, then cleared and refilled.</remarks>
    internal List<SoloMissionEventMilestoneViewData>? _soloMissionEventMilestoneViewDataList;

    public SoloMissionState? ShownState { get; private set; }

    /// <summary>True while the café state found no running event to show: the window is empty and wires nothing.</summary>
    public bool IsInert { get; private set; }

    /// <summary>The dim around the frame; it closes the window only while the window is empty.</summary>
    public Button? BlockerButton;

    /// <summary>The renderer the host's portrait uses, chosen by the host's kind.</summary>
    public SkeletonGraphic? PortraitSkeleton { get; private set; }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _missionAssetGetter = DIResolver.GetObject<MissionAssetGetter>() ?? new MissionAssetGetter();
        _cts = new CancellationTokenSource();
    }

    protected override void OnActivated()
    {
        _soloMissionEventMilestoneViewDataList?.Clear();
        ShownState = null;
        IsInert = _bookKeepingUIData is not { UISoloMission_IsSetupDataSuccessful: true, UISoloMission_SoloMissionData: not null, UISoloMission_SoloMissionEventData: not null,
            UISoloMission_SoloMissionEventMilestone: not null };
        ShowParts(!IsInert);
        if (IsInert || _bookKeepingUIData is not { } book)
        {
            // Nothing to show and nothing to press: the generic window's close wiring is skipped too. A tap on the dim
            // around the empty frame is the café state's blocker close, so the player is never stuck here.
            LayOutMilestones([]);
            Wire(BlockerButton, static () => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER));
            return;
        }

        // The close button is the generic window's: it already publishes the close action once.
        base.OnActivated();
        SetupButtonHandlers();
        SetupEventTrigger();
        SetupGeneralUI(book);
        SetupAnnouncementUI(book.UISoloMission_SoloMissionEventData!);
        SetupMilestoneUI(book);
        SetupInitialView(book.SoloMissionState.Value);
        ListenToReactiveProperties(book);
        ApplyTheme(book.UISoloMission_SoloMissionData!, book.UISoloMission_SoloMissionEventData!).Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
    }

    /// <summary>Each button asks the café state for a change; the two arrows are the contents' own way back and forth.</summary>
    private void SetupButtonHandlers()
    {
        Wire(_informationButton, OpenInformation);
        Wire(AnnouncementButton, ViewAnnouncementContent);
        Wire(MilestoneButton, ViewMilestoneContent);
        Wire(_playButton, OpenLoadout);
        Wire(_progressBarButton, ViewToggleAnnouncementAndMilestoneContent);
        Wire(_featuredRewardButton, ViewMilestoneContentAndScrollToLastReward);
    }

    /// <summary>Later changes of the content animate; the value current now was shown by the initial view.</summary>
    private void ListenToReactiveProperties(BookKeepingUIData book) =>
        uiDisposables.Add(book.SoloMissionState.Skip(1).Subscribe(HandleSoloMissionStateChanged));

    public static void OpenInformation() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLO_MISSION_INFORMATION);

    public static void CloseWindow() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    public static void OpenLoadout() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLITAIRE_LOADOUT);

    public static void ViewAnnouncementContent() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT);

    public static void ViewMilestoneContent() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLO_MISSION_MILESTONE);

    /// <summary>The featured reward: the next entry into the track shows the last milestone's reward once.</summary>
    public void ViewMilestoneContentAndScrollToLastReward()
    {
        if (_bookKeepingUIData is { } book)
        {
            book.ShouldScrollSoloMissionToLastMilestone = true;
        }

        ViewMilestoneContent();
    }

    /// <summary>Every button, both contents and the bar show only for a set-up event; otherwise the frame stays empty.</summary>
    private void ShowParts(bool shown)
    {
        foreach (var button in new[] { CloseButton, _informationButton, AnnouncementButton, MilestoneButton, _playButton, _featuredRewardButton, _progressBarButton })
        {
            button?.SceneObject.SetActive(shown);
        }

        _soloMissionProgressBar?.SceneObject.SetActive(shown);
        if (!shown)
        {
            // A set-up window shows its contents through the state's initial view.
            AnnouncementContent?.SetActive(false);
            MilestoneContent?.SetActive(false);
        }
    }

    /// <summary>
    /// The event's cached art over the drawn frame: panel, header ribbon, banner and coin, milestone panels, the bar's
    /// fill background and the host's portrait in its active skin. Whatever the cache lacks keeps the frame's look.
    /// </summary>
    public async Task ApplyTheme(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (DIResolver.GetObject<SoloMissionAddressableCacheSystem>() is not { } cache
            || await cache.GetCacheData(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) is not SoloMissionCachedAssetData art)
        {
            return;
        }

        Themed(_windowPanelImageLeft, art.WindowPanelSprite, sliced: true);
        Themed(_windowPanelImageRight, art.WindowPanelSprite, sliced: true);
        Themed(_windowHeaderImage, art.WindowHeaderRibbonSprite, sliced: false);
        Themed(_windowBackgroundImage, art.WindowBackgroundIllustrationSprite, sliced: false);
        Themed(_windowBackgroundCoinIllustrationImage, art.WindowCoinIllustrationSprite, sliced: false);
        _soloMissionCachedAssetData = art;
        foreach (var element in MilestoneElements)
        {
            element.SoloMissionEventMilestoneRewardLE?.SetPanelSprites(art.WindowMilestoneActiveSprite, art.WindowMilestoneInactiveSprite);
        }

        if (_soloMissionProgressBar is { } bar)
        {
            await bar.SetTheme(art);
        }

        ShowPortraitSkin(eventData, art);
    }

    /// <summary>
    /// The host's renderer: the customer one for a customer, the pet one for any other kind of host; the toggle shows
    /// the chosen one's frame.
    /// </summary>
    private void SetupAnnouncementUI(SoloMissionEventData eventData)
    {
        var character = DIResolver.GetObject<CharacterDatabaseFacade>()?.GetCharacterDatabaseData(eventData.PortraitSpineAssetKey);
        var customer = character?.CharacterType == CharacterType.Customer;
        _entityCharacterPetPortraitToggle.SetToggleActivated(customer);
        PortraitSkeleton = customer ? CustomerPortraitSkeleton : PetPortraitSkeleton;
    }

    /// <summary>The host's skeleton in the skin the player gave it; without the skin the portrait stays as it was, and that is logged.</summary>
    private void ShowPortraitSkin(SoloMissionEventData eventData, SoloMissionCachedAssetData art)
    {
        var renderer = PortraitSkeleton ?? PetPortraitSkeleton;
        if (!renderer.IsAlive() || string.IsNullOrEmpty(eventData.PortraitSpineAssetKey))
        {
            return;
        }

        if (SoloMissionAssetDownloader.GetPortraitSkin(eventData.PortraitSpineAssetKey) is not { PortraitSkeletonSkinName: { Length: > 0 } skin }
            || art.SpineDataAsset is not { } skeleton || skeleton.FindSkin(skin) is null)
        {
            Engine.Logging.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingPortraitSkinFormat, eventData.PortraitSpineAssetKey));
            return;
        }

        renderer.SkeletonData = skeleton;
        renderer.InitialSkinName = skin;
        renderer.StartingAnimation = skeleton.FindAnimation(eventData.PortraitSpineExpressionName) is null ? string.Empty : eventData.PortraitSpineExpressionName!;
        renderer.Initialize(true);
        renderer.SceneObject.SetActive(true);
        if (PortraitImage.IsAlive())
        {
            PortraitImage.Enabled = false;
        }
    }

    private static void Themed(Image? image, Sprite? sprite, bool sliced)
    {
        if (!image.IsAlive() || sprite is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = Color.FromHex("#FFFFFF");
    }

    protected override Task OnHidden()
    {
        CancelToggleAnnouncementAndMilestoneContent();
        HideMilestonesTooltip();
        return base.OnHidden();
    }

    protected override void OnDeactivated()
    {
        CancelToggleAnnouncementAndMilestoneContent();
        _timerDisposable?.Dispose();
        _timerDisposable = null;
        HideMilestonesTooltip();
        DetachEventTrigger();
        UnregisterMilestoneTooltipFromToggleGroup();
        base.OnDeactivated();
    }

    /// <summary>The elements stay in the pool; their tooltips leave the window's group until the next layout joins them again.</summary>
    private void UnregisterMilestoneTooltipFromToggleGroup()
    {
        foreach (var element in MilestoneElements)
        {
            element.UnregisterTooltipFromToggleGroup();
        }
    }

    /// <summary>Asks for the other content, telling analytics which one.</summary>
    public void ViewToggleAnnouncementAndMilestoneContent()
    {
        if (_bookKeepingUIData is not { } book)
        {
            return;
        }

        var target = book.SoloMissionState.Value switch
        {
            SoloMissionState.Announcement => SoloMissionState.Milestone,
            SoloMissionState.Milestone => SoloMissionState.Announcement,
            _ => throw new InvalidOperationException("Unknown solo mission state " + book.SoloMissionState.Value),
        };
        if (book.UISoloMission_SoloMissionData is { } configuration && book.UISoloMission_SoloMissionEventData is { } eventData)
        {
            SoloMissionSignal.SoloMissionEventChangeStateSignal.Fire(configuration, eventData, target);
        }

        if (target == SoloMissionState.Milestone)
        {
            ViewMilestoneContent();
        }
        else
        {
            ViewAnnouncementContent();
        }
    }

    private void SetupGeneralUI(BookKeepingUIData book)
    {
        var eventData = book.UISoloMission_SoloMissionEventData!;
        var milestone = book.UISoloMission_SoloMissionEventMilestone!;
        if (_titleLocalize.IsAlive() && !string.IsNullOrEmpty(eventData.TitleTerm))
        {
            _titleLocalize.Term = eventData.TitleTerm;
        }

        if (_descriptionText.IsAlive())
        {
            var parser = DIResolver.GetObject<LocalizationParserManager>();
            _descriptionText.Text = parser?.GetParseResultFromTerm(eventData.DescriptionTerm) ?? Translations.GetTranslation(eventData.DescriptionTerm ?? string.Empty);
        }

        if (PortraitImage.IsAlive())
        {
            PortraitImage.Sprite = Resources.Load<Sprite>("portrait-cafe1-" + (SoloMissionAssetDownloader.GetKeySize(eventData.PortraitSpineAssetKey) == 0 ? eventData.PortraitSpineAssetKey : null))
                ?? Resources.Load<Sprite>(DefaultPortraitSprite);
        }

        var last = eventData.Milestones is { Length: > 0 } all ? all[^1] : milestone;
        if (FeaturedRewardImage.IsAlive())
        {
            FeaturedRewardImage.Sprite = Resources.Load<Sprite>(SoloMissionMilestoneArt.GiftSprite(last.BoxType));
        }

        SetupProgressBar(book);
    }

    /// <summary>Points towards the milestone in progress, the mission's icon, the countdown and the milestone's reward.</summary>
    private void SetupProgressBar(BookKeepingUIData book)
    {
        if (_soloMissionProgressBar is not { } bar)
        {
            return;
        }

        var configuration = book.UISoloMission_SoloMissionData!;
        var eventData = book.UISoloMission_SoloMissionEventData!;
        var milestone = book.UISoloMission_SoloMissionEventMilestone!;
        bar.SetProgress(_soloMissionSystem?.GetSoloMissionEventMilestoneProgress(configuration, eventData) ?? 0, milestone.Requirement);
        if (SoloMissionWidgetHandler.TryParseMissionType(eventData.MissionType, out var type))
        {
            bar.SetMissionTypeIcon(_missionAssetGetter, SoloMissionAssetDataMapper.Shipped.SoloMissionIconDataMapper, eventData, type);
        }

        SetupSoloMissionProgressEventTimer(bar, configuration, eventData);
        bar.SetEventReward(new UISoloMissionProgressBar.MilestoneRewardData(configuration, eventData, milestone, book.UISoloMission_SoloMissionEventCycle),
            UISoloMissionProgressBar.ResolveDependency(_soloMissionSystem)).Forget();
    }

    /// <summary>The countdown to the event's end in its saved cycle; an event without a start date in that cycle gets none.</summary>
    private void SetupSoloMissionProgressEventTimer(UISoloMissionProgressBar bar, SoloMissionData configuration, SoloMissionEventData eventData)
    {
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        if (configuration.GetSoloMissionEventStartDate(eventData, _playerDataGetter?.GetByKey_SoloMissionLatestCycle(saveID) ?? 0) is not { } start)
        {
            return;
        }

        if (bar.SetupTimer(start, eventData.EventDurationInSeconds, OnTimerTick) is { } timer)
        {
            _timerDisposable = timer;
            uiDisposables.Add(timer);
        }
    }

    /// <summary>After the event's end: its data expires, the book-keeping forgets it and the window closes.</summary>
    private void OnTimerTick(int secondsLeft)
    {
        if (secondsLeft >= 0)
        {
            return;
        }

        _timerDisposable?.Dispose();
        _timerDisposable = null;
        _soloMissionSystem?.CheckAndHandleSoloMissionExpiredData(_bookKeepingUIData?.UISoloMission_SoloMissionData);
        ResetData();
        CloseWindow();
    }

    /// <summary>Forgets the shown event; the milestone level and the flags stay for the café state.</summary>
    private void ResetData()
    {
        if (_bookKeepingUIData is not { } book)
        {
            return;
        }

        book.UISoloMission_SoloMissionData = null;
        book.UISoloMission_SoloMissionEventData = null;
        book.UISoloMission_SoloMissionEventMilestone = null;
        book.UISoloMission_SoloMissionEventCycle = 0;
    }

    private void SetupMilestoneUI(BookKeepingUIData book)
    {
        var mapper = DIResolver.GetObject<SoloMissionAssetDataMapper>() ?? SoloMissionAssetDataMapper.Shipped;
        PopulateMilestoneData(book, mapper);
        LayOutMilestones(_soloMissionEventMilestoneViewDataList ?? [], MilestoneDependency(mapper));
    }

    /// <summary>One view per milestone, in order, from the book-keeping's event; nothing without an event.</summary>
    private void PopulateMilestoneData(BookKeepingUIData book, SoloMissionAssetDataMapper mapper)
    {
        if (book is not { UISoloMission_SoloMissionData: { } configuration, UISoloMission_SoloMissionEventData: { } eventData })
        {
            return;
        }

        var milestones = eventData.Milestones ?? [];
        if (_soloMissionEventMilestoneViewDataList is { } list)
        {
            list.Clear();
        }
        else
        {
            _soloMissionEventMilestoneViewDataList = list = new List<SoloMissionEventMilestoneViewData>(milestones.Length);
        }

        var cycle = book.UISoloMission_SoloMissionEventCycle;
        var term = mapper.SoloMissionRewardDescriptionLocalizationKey;
        var tooltipText = DIResolver.GetObject<LocalizationParserManager>()?.GetParseResultFromTerm(term) ?? Translations.GetTranslation(term);
        list.AddRange(SoloMissionEventMilestoneViewData.Create(milestones, book.UISoloMission_SoloMissionEventMilestoneLevel,
            milestone => (IReadOnlyList<Velmora.PlayerData.IPlayerTransactionData>?)_soloMissionSystem?.GetConvertedSoloMissionMilestoneRewards(configuration, eventData, milestone, cycle) ?? [],
            tooltipText, _soloMissionCachedAssetData?.WindowMilestoneActiveSprite, _soloMissionCachedAssetData?.WindowMilestoneInactiveSprite));
    }

    /// <summary>One set of the reward's services for every milestone of this activation.</summary>
    private static UISoloMissionEventMilestoneLE.Dependency MilestoneDependency(SoloMissionAssetDataMapper mapper) => new()
    {
        Dependency1 = mapper,
        Dependency2 = DIResolver.GetObject<RewardsManager>(),
        Dependency3 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
        Dependency4 = DIResolver.GetObject<Mewbrew.Booster.BoosterAdditionalDataMapContainer>(),
        Dependency5 = DIResolver.GetObject<SolitaireUnlockFeatureSystem>(),
    };

    private void Wire(Button? button, Action onClick)
    {
        if (button is null)
        {
            return;
        }

        var listener = new Action(onClick);
        button.OnClick.AddListener(listener);
        uiDisposables.Add(Disposable.Create(() => button.OnClick.RemoveListener(listener)));
    }

    /// <param name="names">The close, announcement, milestone, information and play buttons' names, in that order.</param>
    public static void Compose(SceneObject root, string titleTerm, string messageTerm, IReadOnlyList<string> names)
    {
        var screen = ScreenComposer.Screen<UISceneSoloMissionAnnouncementMilestone>(root, titleTerm, out var panel, new Vector2(0.05f, 0.14f), new Vector2(0.95f, 0.86f));
        screen._titleLocalize = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        // The frame's own image stays as the clear hit area under the window; its two halves draw it.
        var frame = panel.SceneObject.GetComponent<Image>()!;
        screen._windowPanelImageLeft = PanelHalf(panel, "Solo Mission Panel Left", frame.Color, left: true);
        screen._windowPanelImageRight = PanelHalf(panel, "Solo Mission Panel Right", frame.Color, left: false);
        frame.Color = frame.Color with { A = 0f };
        var backdrop = root.Transform.Find("Backdrop")!.SceneObject;
        screen.BlockerButton = backdrop.AddSoundingButton();
        screen.BlockerButton.TargetGraphic = backdrop.GetComponent<Image>();
        var ribbon = ScreenComposer.Box(panel, "Solo Mission Header Ribbon", new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(ribbon, new Vector2(0.03f, 0.86f), new Vector2(0.97f, 0.97f));
        ribbon.Transform.SetAsFirstSibling();
        // Behind everything, the ribbon included.
        screen._windowPanelImageRight.Transform.Parent!.SetAsFirstSibling();
        screen._windowPanelImageLeft.Transform.Parent!.SetAsFirstSibling();
        screen._windowHeaderImage = ribbon.GetComponent<Image>();

        var barHolder = ScreenComposer.Box(panel, ProgressBarButtonName, new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(barHolder, new Vector2(0.06f, 0.72f), new Vector2(0.94f, 0.82f));
        screen._progressBarButton = barHolder.AddSoundingButton();
        screen._progressBarButton.TargetGraphic = barHolder.GetComponent<Image>();
        screen._soloMissionProgressBar = UISoloMissionProgressBarTemplate.Build(barHolder, 20);

        var announcement = ScreenComposer.Empty(panel, "Solo Mission Announcement");
        ScreenComposer.Place(announcement, new Vector2(0.04f, 0.24f), new Vector2(0.96f, 0.66f));
        screen.AnnouncementContent = announcement;
        screen._announcementAnimatorOnOff = ScreenParts.OnOff(announcement, ToggleSeconds);
        var banner = ScreenComposer.Box(announcement.Transform, "Solo Mission Banner", new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(banner, new Vector2(-0.02f, 0f), new Vector2(1.02f, 1f));
        screen._windowBackgroundImage = banner.GetComponent<Image>();
        screen.PortraitImage = ButtonIcons.Icon(announcement.Transform, "Solo Mission Portrait", DefaultPortraitSprite, new Vector2(0f, 0.05f), new Vector2(0.4f, 0.95f));
        screen.CustomerPortraitSkeleton = PortraitRenderer(announcement.Transform, "Solo Mission Customer Portrait", new Vector2(0f, 0.05f), new Vector2(0.4f, 0.95f));
        // Pets stand on the banner's floor, lower and smaller than a customer's bust.
        screen.PetPortraitSkeleton = PortraitRenderer(announcement.Transform, "Solo Mission Pet Portrait", new Vector2(0.04f, 0.02f), new Vector2(0.36f, 0.78f));
        screen._entityCharacterPetPortraitToggle = new UIGameObjectToggleState
        {
            activeGameObjects = [screen.CustomerPortraitSkeleton.SceneObject.Transform.Parent!.SceneObject],
            inactiveGameObjects = [screen.PetPortraitSkeleton.SceneObject.Transform.Parent!.SceneObject],
        };
        var coin = ScreenComposer.Box(announcement.Transform, "Solo Mission Banner Coin", new Color(1f, 1f, 1f, 0f));
        ScreenComposer.Place(coin, new Vector2(0.28f, 0.7f), new Vector2(0.4f, 0.96f));
        screen._windowBackgroundCoinIllustrationImage = coin.GetComponent<Image>();
        // The message sits on a panel of its own, clear of the banner's illustration.
        var messagePanel = ScreenComposer.Box(announcement.Transform, "Message Panel", Color.FromHex("#FFFFFF"));
        ScreenComposer.Place(messagePanel, new Vector2(0.42f, 0.42f), new Vector2(0.98f, 0.96f));
        var messageImage = messagePanel.GetComponent<Image>()!;
        (messageImage.Sprite, messageImage.Type, messageImage.RaycastTarget) = (Resources.Load<Sprite>(SoloMissionMilestoneArt.MessagePanel), ImageType.Sliced, false);
        var description = ScreenComposer.Text(messagePanel.Transform, "Message", 20, TextAnchor.MiddleCenter);
        description.SceneObject.AddComponent<LocalizedText>().Term = messageTerm;
        ScreenComposer.Place(description.SceneObject, new Vector2(0.05f, 0.06f), new Vector2(0.95f, 0.94f));
        screen._descriptionText = description;
        // A clear button: the gift's own picture is what shows.
        var featured = ButtonIcons.Button(announcement.Transform, FeaturedRewardButtonName, new Color(1f, 1f, 1f, 0f), SoloMissionMilestoneArt.GiftLarge);
        ScreenComposer.Place(featured.SceneObject, new Vector2(0.58f, 0.0f), new Vector2(0.84f, 0.4f));
        screen._featuredRewardButton = featured;
        screen.FeaturedRewardImage = featured.SceneObject.Transform.Find(FeaturedRewardButtonName + " Icon")?.SceneObject.GetComponent<Image>()
            ?? featured.SceneObject.GetComponentsInChildren<Image>().LastOrDefault();

        var milestones = ScreenComposer.Empty(panel, "Solo Mission Milestone Track");
        ScreenComposer.Place(milestones, new Vector2(0.02f, 0.2f), new Vector2(0.98f, 0.7f));
        screen.MilestoneContent = milestones;
        screen._milestoneAnimatorOnOff = ScreenParts.OnOff(milestones, ToggleSeconds);
        ComposeMilestoneScrollView(screen, milestones);
        // Panel 0.9 of the canvas's width, track 0.96 of the panel's.
        screen.MilestoneElementWidth = SceneCanvas.Width * 0.9f * 0.96f / VisibleMilestones;

        screen.CloseButton = Slot(panel, names[0], ButtonIcons.Close, 0);
        screen.AnnouncementButton = Slot(panel, names[1], ButtonIcons.Previous, 1);
        screen.MilestoneButton = Slot(panel, names[2], ButtonIcons.Next, 2);
        screen._informationButton = Slot(panel, names[3], ButtonIcons.Quest, 3);
        screen._playButton = Slot(panel, names[4], ButtonIcons.Play, 4);
    }

    /// <summary>
    /// One side of the frame: a masked half holding an image as large as the whole frame, so the two halves of one
    /// sliced sprite meet without a seam.
    /// </summary>
    private static Image PanelHalf(Transform panel, string name, Color color, bool left)
    {
        var half = ScreenComposer.Empty(panel, name);
        ScreenComposer.Place(half, new Vector2(left ? 0f : 0.5f, 0f), new Vector2(left ? 0.5f : 1f, 1f));
        half.AddComponent<RectMask>();
        var image = ScreenComposer.Box(half.Transform, name + " Image", color);
        ScreenComposer.Place(image, new Vector2(left ? 0f : -1f, 0f), new Vector2(left ? 2f : 1f, 1f));
        var sprite = image.GetComponent<Image>()!;
        sprite.RaycastTarget = false;
        return sprite;
    }

    /// <summary>A frame that the portrait toggle shows or hides, holding a skeleton renderer hidden until a skin is given.</summary>
    private static SkeletonGraphic PortraitRenderer(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var frame = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(frame, min, max);
        var holder = ScreenComposer.Empty(frame.Transform, name + " Skeleton");
        ScreenComposer.Place(holder, Vector2.Zero, Vector2.One);
        var renderer = holder.AddComponent<SkeletonGraphic>();
        renderer.RaycastTarget = false;
        holder.SetActive(false);
        return renderer;
    }

    private static Button Slot(Transform panel, string name, string icon, int index)
    {
        var button = ButtonIcons.Button(panel, name, ScreenComposer.ButtonColor, icon);
        ScreenComposer.Place(button.SceneObject, new Vector2(0.05f + (index * 0.185f), 0.04f), new Vector2(0.2f + (index * 0.185f), 0.18f));
        return button;
    }
}
