using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end running the album and the seed solo mission, both switched on for this run:
/// the album started as the café entry starts it, its start announcement (album-announcement.png) closed, which the
/// widget waits for; the mission one win short of its box milestone, a level won along the solver's line and the
/// milestone's claim collected; back on the hub the widget with its new-box dot (album-widget.png) opens the album
/// (album-set.png), its banner the information on the grand-prize page (album-info.png); the earned box's first opening
/// held under the small loading overlay (album-loading.png) and then failing as a server that timed out, its notice
/// offering the opening again (album-retry.png), the retry opening it
/// through the server and revealing it (album-reveal.png), the recap (album-recap.png) collected, a new card flying into the window's grand-prize bar (album-recap-fly.png), back to the window whose bar counts them up (album-bar.png). It passes only
/// when the box left the inventory, its cards were stored and their coins paid once.
/// </summary>
public sealed class AlbumRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_AlbumOpenBox", "SFX_AlbumStarCount")
        .PrintsLike(@"^autoplay: sounds started: .*\bSFX_AlbumReveal[1-5]\b", "the album's reveal made no sound")
        // The start announcement at the café entry; a level won one win short of the solo mission's box milestone, the
        // claimed box on the hub's widget, the album window from it, the box opened through the back-end, reveal and recap.
        .NotOneColour("album-widget")
        .Differs("album-widget", "hub", 1, "album-widget.png hardly differs from hub.png: the album widget did not show")
        .Each(["album-announcement", "album-set", "album-giftbox", "album-info", "album-retry", "album-reveal", "album-recap", "album-recap-fly", "album-bar"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 5, shot + ".png hardly differs from hub.png: the album screen was not shown"))
        // The first opening fails: the notice offers it again with the box kept, and its retry opens the box.
        .Differs("album-retry", "album-set", 2, "album-retry.png hardly differs from album-set.png: the failure notice did not show over the window")
        .Prints("autoplay: album: the opening failed 1 time(s), the notice offers a retry: True, 1 box(es) kept", "the failed opening did not offer a retry with its box kept")
        .Prints("autoplay: album: retry 1 of 3 tapped", "the failure notice's retry was not the first of three")
        // While the server holds its answer the window waits under the small loading overlay, which goes down with the answer.
        .NotOneColour("album-loading")
        .Holds("album-loading", UISmallLoadingTemplate.SpinnerSprite, 0.02, "album-loading.png shows no loading spinner over the album window")
        .Differs("album-loading", "album-set", 2, "album-loading.png hardly differs from album-set.png: no loading overlay dimmed the window")
        .Prints("autoplay: album: the loading overlay shows while the server answers", "the opening showed no loading overlay while the server answered")
        .Prints("autoplay: album: the loading overlay went down when the server answered", "the loading overlay stayed up after the server answered")
        // The recap's new card on its way into the window's bar: the recap has faded and the card has left its list.
        .Differs("album-recap-fly", "album-recap", 3, "album-recap-fly.png hardly differs from album-recap.png: no card flew into the bar")
        .PrintsLike(@"^autoplay: album: flying card album_card_\w+ shows \w", "no new card was seen on its way into the bar")
        .NeverPrints(@"^autoplay: album: flying card \w+ shows no picture", "a card flew into the bar as a bare plate, without its picture")
        .PrintsLike(@"^autoplay: album: while [1-9][0-9]* new card\(s\) fly, the window shows 0 of them unlocked, its bar at 0$",
            "while the recap's new cards flew, the album window already showed them collected or its bar already counted them")
        .PrintsLike(@"^autoplay: album: 0 box\(es\) left, cards 0 -> [1-9][0-9]*, ([1-9][0-9]*) opened, \1 paid, coins paid ([0-9]+) of \2$",
            "the earned box did not leave the inventory with its cards stored and paid once")
        .NeverPrints("DI Error|has not been cached", "the route logged a missing album service or an uncached sprite");

    protected override bool ShootsStartAnnouncement => true;

    public const double TimeoutSeconds = 40;
    public const string WidgetName = UIAlbumWidgetTemplate.WidgetObjectName;
    public const string WidgetDotName = "Album Notification";

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.Album);
    private readonly List<OpenedCardData> _opened = new();
    private IDisposable? _openedListener;
    private IDisposable? _paidListener;
    private int _cardPayments;
    private AlbumBoxTier _tier = AlbumBoxTier.tier_1_box;
    private int _cardsBefore = -1;
    private int _boxesBefore = -1;
    private long _coinsBeforeOpening = -1;
    private double _widgetTappedAt;
    private double _giftTappedAt = -1;
    private bool _giftShot;
    private double _collectTappedAt = -1;
    private bool _flyShot;
    private double _intoBarAt = -1;
    private double _lastRecapFrameAt = -1;
    private double _windowBackAt = -1;
    private FailOnceOpener? _failOnce;
    private IAlbumBoxOpener? _realOpener;

    /// <summary>
    /// Answers the first opening as a server that timed out, held back until <see cref="Release"/> so the loading
    /// overlay can be shot while it waits; then hands every opening to the real opener.
    /// </summary>
    private sealed class FailOnceOpener(IAlbumBoxOpener? real) : IAlbumBoxOpener
    {
        private readonly TaskCompletionSource _held = new();

        public int Failures { get; private set; }

        public bool IsHolding => Failures > 0 && !_held.Task.IsCompleted;

        public void Release() => _held.TrySetResult();

        public async Task<AlbumBoxOpenServerResponse> OpenBox(AlbumBoxOpenResponseRequest request)
        {
            if (Failures == 0 || real is null)
            {
                Failures++;
                await _held.Task;
                return AlbumBoxOpenServerResponse.CreateTimeoutResponse();
            }

            return await real.OpenBox(request);
        }
    }

    /// <summary>The small loading overlay's view while it is up, none while it is down.</summary>
    private static bool LoadingShown() =>
        SceneLookup.Service<UISmallLoading>()?.loadingView is { ActiveInHierarchy: true };

    /// <summary>How long after the window is back the bar is shot: inside its count-up.</summary>
    public const double BarShotSeconds = UIAlbumGrandPrizeProgressBar.DefaultIncreaseSeconds / 3;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                AlbumBoxMilestone.StartAlbumAndMissionAsync().Forget(nameof(AlbumRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true && SaveData is { } saveData
                    && AlbumBoxMilestone.TryGetRunningMission(out _, out _))
                {
                    _cardsBefore = CardsHeld();
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: event {0} runs, {1} box(es), {2} card(s)",
                        saveData.GetActiveAlbumData()?.EventID ?? 0, saveData.GetAllAlbumBox().Count, _cardsBefore));
                    // The café entry shows the start announcement of the album that began.
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 3:
                if (!HandleStartAnnouncement() && StartAnnouncementShot)
                {
                    Next();
                }

                break;
            case 4:
                if (SaveData?.GetActiveAlbumData()?.IsAnnouncementShown == true && SinceStep >= SettleSeconds
                    && AlbumBoxMilestone.TryGetRunningMission(out var configuration, out var eventData))
                {
                    SetOneWinShort(configuration, eventData);
                }

                break;
            case 5:
                StartMilestoneLevel(_winner);

                break;
            case 6:
                if (PlayUntilWon(_winner))
                {
                    Next();
                }

                break;
            case 7:
                if (ReachMilestoneClaim() && SinceStep >= SettleSeconds
                    && TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }

                break;
            case 8:
                // The claimed box reaches the hub's widget, which marks it with its dot.
                if (BoxCount() > _boxesBefore && Shown(WidgetName) && Shown(WidgetDotName))
                {
                    if (SinceStep >= SettleSeconds)
                    {
                        Shot("album-widget.png");
                        Next();
                    }
                }
                else if (SinceStep >= 1)
                {
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                }

                break;
            case 9:
                if (TapWhenShown(WidgetName))
                {
                    _widgetTappedAt = World.Now;
                    Next();
                }

                break;
            case 10:
                if (Shown(UISceneAlbumSet.CloseButtonName))
                {
                    if (SinceStep >= SettleSeconds)
                    {
                        Shot("album-set.png");
                        Next();
                    }
                }
                else if (World.Now - _widgetTappedAt >= 3 && TapWhenShown(WidgetName))
                {
                    // The hub takes the tap only once the claim has handed the café back to its home state.
                    World.Print(AutoplayDriver.PrintPrefix + "album: the widget tapped again");
                    _widgetTappedAt = World.Now;
                }

                break;
            case 11:
                // The gift box beside the bar pops up the grand prize's tooltip.
                if (_giftTappedAt < 0 && SinceStep >= 0.5 && TapWhenShown(UISceneAlbumSet.GiftBoxButtonName))
                {
                    _giftTappedAt = World.Now;
                }
                else if (_giftTappedAt >= 0 && World.Now - _giftTappedAt >= 1 && Shown(UISceneAlbumSet.GiftBoxTooltipName) && !_giftShot)
                {
                    Shot("album-giftbox.png");
                    _giftShot = true;
                }
                else if (_giftShot && World.Now - _giftTappedAt >= UISceneAlbumSet.TooltipShownSeconds + 1 && TapWhenShown(UISceneAlbumSet.BannerButtonName))
                {
                    Next();
                }

                break;
            case 12:
                // The banner opens the information on its last page: the grand prize, with no next arrow.
                if (OnInformationLastPage && SinceStep >= SettleSeconds)
                {
                    Shot("album-info.png");
                    Next();
                }

                break;
            case 13:
                if (CloseInformationToWindow())
                {
                    Next();
                }

                break;
            case 14:
                if (SinceStep >= 0.5 && Shown(UIAlbumInventoryBoxLE.NameOf(_tier)))
                {
                    _coinsBeforeOpening = Coins();
                    _openedListener ??= AlbumSignal.CardsAddedToInventorySignal.Listen(cards => _opened.AddRange(cards));
                    _paidListener ??= AlbumSignal.ClaimCardRewardsSignal.Listen(_ => _cardPayments++);
                    // The first opening reaches no server: the failure notice offers it again.
                    if (DIResolver.GetObject<ActiveAlbumBox>() is { } boxes)
                    {
                        _failOnce = new FailOnceOpener(boxes.Opener ?? DIResolver.GetObject<IAlbumBoxOpener>());
                        (_realOpener, boxes.Opener) = (boxes.Opener, _failOnce);
                    }

                    TapWhenShown(UIAlbumInventoryBoxLE.NameOf(_tier));
                    Next();
                }

                break;
            case 15:
                // The server holds its answer: the window waits under the loading overlay.
                if (_failOnce is { IsHolding: true } && LoadingShown() && SinceStep >= 0.5)
                {
                    Shot("album-loading.png");
                    World.Print(AutoplayDriver.PrintPrefix + "album: the loading overlay shows while the server answers");
                    _failOnce.Release();
                    Next();
                }

                break;
            case 16:
                if (Shown(AlbumScreenTemplates.OpenFailedRetryButtonName) && SinceStep >= SettleSeconds)
                {
                    if (!LoadingShown())
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "album: the loading overlay went down when the server answered");
                    }

                    var offered = DIResolver.GetObject<BookKeepingUIData>()?.NoNetworkConnection_IsRetryAble.Value == true;
                    var tried = DIResolver.GetObject<BookKeepingAlbumData>()?.RetryOpenAlbumBoxData.RetryCount ?? 0;
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: the opening failed {0} time(s), the notice offers a retry: {1}, {2} box(es) kept",
                        _failOnce?.Failures ?? 0, offered, BoxCount()));
                    Shot("album-retry.png");
                    TapWhenShown(AlbumScreenTemplates.OpenFailedRetryButtonName);
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: retry {0} of {1} tapped", tried, CafeAlbumSetState.MAX_RETRY_OPEN_BOX_COUNT));
                    Next();
                }

                break;
            case 17:
                if (Shown(AlbumScreenTemplates.RevealSkipButtonName))
                {
                    if (SinceStep >= 1)
                    {
                        Shot("album-reveal.png");
                        Next();
                    }
                }
                else if (SinceStep >= SettleSeconds)
                {
                    // The opened boxes wait for a tap to burst open.
                    TapWhenShown(UIAlbumCollectionOpenBox.TapToOpenButtonName);
                }

                break;
            case 18:
                if (Shown(AlbumScreenTemplates.RecapCollectButtonName))
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AlbumScreenTemplates.RevealSkipButtonName);
                }

                break;
            case 19:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("album-recap.png");
                    Next();
                }

                break;
            case 20:
                if (Shown(UISceneAlbumSet.CloseButtonName) && !Shown(AlbumScreenTemplates.RecapCollectButtonName))
                {
                    // Back in the window, the bar counts the new cards up.
                    _windowBackAt = _windowBackAt < 0 ? World.Now : _windowBackAt;
                    if (World.Now - _windowBackAt >= BarShotSeconds)
                    {
                        Shot("album-bar.png");
                        Next();
                    }
                }
                else if (_collectTappedAt < 0)
                {
                    if (TapWhenShown(AlbumScreenTemplates.RecapCollectButtonName))
                    {
                        _collectTappedAt = World.Now;
                    }
                }
                else if (!_flyShot && Engine.Core.EngineObject.FindObjectsOfType<UIAlbumCollectionRecap>().Any(static recap => recap.IsFlyingIntoBar))
                {
                    // A new card half-way into the window's bar; when frames come slowly (routes side by side) the
                    // flight may end before half-way is reached, so a slow frame takes the shot at once.
                    _intoBarAt = _intoBarAt < 0 ? World.Now : _intoBarAt;
                    var slowFrame = _lastRecapFrameAt >= 0 && World.Now - _lastRecapFrameAt > UIAlbumCollectionRecap.ProgressSeconds / 4;
                    if (slowFrame || World.Now - _intoBarAt >= UIAlbumCollectionRecap.ProgressSeconds / 2)
                    {
                        Shot("album-recap-fly.png");
                        _flyShot = true;
                        PrintFlyingCards();
                    }
                }

                _lastRecapFrameAt = World.Now;

                break;
            case 21:
                Check();
                break;
        }

        if (Step is >= 1 and < 21 && SinceStep > (Step == 6 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            _winner.Stop();
            _openedListener?.Dispose();
            _paidListener?.Dispose();
            Fail(Step switch
            {
                2 => "no album runs with its art cached, or no solo mission runs: the back-end's events did not arrive or did not start",
                3 => "the café entry showed no start announcement",
                4 => "the start announcement did not close and mark itself shown",
                5 => "no level started from the hub",
                6 => "the level was not won",
                7 => "back in the café no claim screen showed",
                8 => "the claimed box did not reach the hub's album widget with its new-box dot",
                9 => "the album widget could not be tapped",
                10 => "the album window did not open from the widget",
                11 => "the gift box's tooltip or the grand-prize banner was not shown",
                12 => "the banner did not open the information on its grand-prize page",
                13 => "the information did not close back to the album window",
                14 => "the earned box's slot was not shown",
                15 => "the opening showed no loading overlay while the server answered",
                16 => "the failed opening showed no failure notice offering a retry",
                17 => "the retried box did not open into the reveal",
                18 => "the reveal did not end in the recap",
                20 => "the recap did not return to the album window",
                _ => "nothing changed for 40 s",
            });
        }
    }

    private void SetOneWinShort(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (AlbumBoxMilestone.SetOneWinShort(configuration, eventData, out var description) is not { } tier)
        {
            Fail(description);
            return;
        }

        // The first-quest tutorial the won level would start holds every hub tap; the cafe-tutorial route plays it.
        if (DIResolver.GetObject<PlayerDataGetter>() is { } getter && !TutorialUtility.IsContainsClearedTutorial(getter, CafeTutorialRoute.QuestTutorialID))
        {
            DIResolver.GetObject<PlayerDataMutator>()?.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
        }

        _tier = tier;
        _boxesBefore = BoxCount();
        World.Print(AutoplayDriver.PrintPrefix + "album: " + description);
        Next();
    }

    private int BoxCount() => SaveData?.GetAlbumBoxesCount(_tier) ?? -1;

    private static int CardsHeld() => SaveData?.GetActiveAlbumData()?.CollectedCards.Values.Sum() ?? 0;

    internal static async Task StartAlbumAsync()
    {
        if (DIResolver.GetObject<AlbumSystem>() is { } system && Context?.IsAvailable() != true)
        {
            await system.InitializeAlbum(true);
        }
    }

    /// <summary>The running solo mission's first milestone that gives an album box, paid as its claim pays it.</summary>
    internal static async Task PayBoxMilestoneAsync()
    {
        if (DIResolver.GetObject<SoloMissionSystem>() is not { } system)
        {
            return;
        }

        await system.InitOnLoading(true);
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        if (getter?.Get_SoloMissionCurrentDataCache() is not { } configuration
            || system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is not { } eventData)
        {
            return;
        }

        var milestone = (eventData.Milestones ?? []).FirstOrDefault(static milestone => milestone.Rewards?.ToString().Contains(AlbumBoxRewardConverter.Key, StringComparison.Ordinal) == true);
        if (milestone is null)
        {
            return;
        }

        var rewards = system.GetConvertedSoloMissionMilestoneRewards(configuration, eventData, milestone, 0);
        DIResolver.GetObject<RewardsManager>()?.RedeemTransactionRewards(rewards, RewardSource.SoloMission);
    }

    private void Check()
    {
        _winner.Stop();
        if (DIResolver.GetObject<ActiveAlbumBox>() is { } opener && ReferenceEquals(opener.Opener, _failOnce))
        {
            opener.Opener = _realOpener;
        }

        _openedListener?.Dispose();
        _paidListener?.Dispose();
        var boxes = SaveData?.GetAllAlbumBox().Count ?? -1;
        var cards = CardsHeld();
        // Every opened card pays its own coins once, a duplicate too.
        var expectedCoins = _opened.Sum(static opened => Context?.GetCardByPosition(opened.CardPosition)?.Rewards
            .Where(static reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(static reward => reward.DataNumValue) ?? 0);
        var paid = Coins() - _coinsBeforeOpening;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: {0} box(es) left, cards {1} -> {2}, {3} opened, {4} paid, coins paid {5} of {6}",
            boxes, _cardsBefore, cards, _opened.Count, _cardPayments, paid, expectedCoins));
        if (boxes != 0 || cards <= _cardsBefore || _cardsBefore < 0 || SaveData?.GetActiveAlbumData()?.IsAnnouncementShown != true)
        {
            Fail("the box did not leave the inventory with its cards stored");
        }
        else if (_opened.Count == 0 || _cardPayments != _opened.Count || paid != expectedCoins)
        {
            Fail("the opened cards' coins were not paid exactly once");
        }
        else
        {
            Pass();
        }
    }

    // What each card on its way into the bar draws (its own picture, never a bare plate), and the window under it: a
    // card new to the album stays locked there, and the bar at its count before the opening, until the cards land.
    private void PrintFlyingCards()
    {
        var flying = Engine.Core.EngineObject.FindObjectsOfType<UIAlbumCardCollectionRewardLE>()
            .Where(static card => card.SceneObject.ActiveInHierarchy && card.Data is { IsNew: true }).ToList();
        foreach (var card in flying)
        {
            World.Print(AutoplayDriver.PrintPrefix + "album: flying card " + card.Data!.AlbumCard.AssetKey + " shows " + (card.IllustrationSprite?.Name is { Length: > 0 } name ? name : "no picture"));
        }

        if (Engine.Core.EngineObject.FindObjectsOfType<UISceneAlbumSet>().FirstOrDefault(static set => set.IsUIActive) is { } window)
        {
            var positions = flying.Select(static card => card.Data!.AlbumCard.CardPosition).ToHashSet();
            var unlocked = window.Cards.Count(card => card.Card is { } shown && positions.Contains(shown.CardPosition) && !card.IsLocked);
            World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: while {0} new card(s) fly, the window shows {1} of them unlocked, its bar at {2}",
                flying.Count, unlocked, window.GrandPrizeProgressBar?.CurrentMilestoneText?.Text ?? "none"));
        }
    }
}
