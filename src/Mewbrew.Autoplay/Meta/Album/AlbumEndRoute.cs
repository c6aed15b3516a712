using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end running the album, switched on for this run: the album started, a solo-mission
/// box milestone paid into it, the save given every card, one three times, and the grand prize left unclaimed, then
/// the album forced over as when the server drops it. The café entry opens the left box through the server in the
/// background and, once its cards are pending, shows the end announcement (album-end-announcement.png); its button
/// walks the end: the box's cards revealed (album-end-step.png) and collected, every one a repeat of a held card
/// (album-end-cards.png: the back-end was told what the save holds), the grand prize's gift box
/// (album-grand-prize.png), its items and its claim, the duplicates' rewards, and back to the hub. It passes only when
/// the album's id ends the finished list, the configuration text is empty, the record's album id is 0 and the
/// duplicates were converted and paid once.
/// </summary>
public sealed class AlbumEndRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_AlbumGrandPrizeHighlight", "SFX_AlbumItemDuplicateStart")
        // An album forced over with a box left, every card, a duplicate and its grand prize: the end announcement and the walk.
        .Each(["album-end-announcement", "album-end-step", "album-end-cards", "album-grand-prize"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 5, shot + ".png hardly differs from hub.png: the album's end was not shown"))
        // Every card was held before the box, and the back-end was told so: the box's cards are all repeats.
        .PrintsLike(@"^autoplay: album-end: recap ([1-9][0-9]*) card\(s\), \1 repeat\(s\)$", "the box's cards came back as new although every card was held")
        .PrintsLike(@"^autoplay: album-end: finished \[([0-9]+,)*[1-9][0-9]*\], config text """", album 0, grand prize 1, duplicates converted 1",
            "the end did not finish the album with its grand prize and duplicates paid once")
        .NeverPrints("DI Error|has not been cached", "the route logged a missing album service or an uncached sprite");

    public const double TimeoutSeconds = 40;

    private int _eventID;
    private int _conversions;
    private Task? _paying;
    private int _grandPrizes;
    private IDisposable? _listening;
    private IDisposable? _listeningPrize;
    private double _announcementSeenAt = -1;
    private double _grandPrizeSeenAt = -1;
    private bool _grandPrizeShot;
    private double _recapSeenAt = -1;
    private bool _recapShot;

    private static ActiveAlbumEventEnd? End => DIResolver.GetObject<ActiveAlbumEventEnd>();

    protected override void Steps()
    {
        if (Step < 5 && HandleStartAnnouncement())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                AlbumRoute.StartAlbumAsync().Forget(nameof(AlbumEndRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true && SaveData is not null)
                {
                    Next();
                    _paying = AlbumRoute.PayBoxMilestoneAsync();
                    _paying.Forget(nameof(AlbumEndRoute));
                }

                break;
            case 3:
                // The cards are set only once the payment has finished writing, or its last save could undo them.
                if (_paying?.IsCompleted == true && SaveData is { } saveData && saveData.GetAllAlbumBox().Count > 0 && Context?.GetCurrentConfig() is { } config)
                {
                    FillAndExpire(saveData, config).Forget(nameof(AlbumEndRoute));
                    Next();
                }

                break;
            case 4:
                // The café entry opened the box in the background; the next entry shows the end once its cards are pending.
                if (End?.HasPendingOpenedBox() == true && Shown(AutoplayDriver.CafePlayButton) && SinceStep >= SettleSeconds)
                {
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 5:
                if (Shown(UIAlbumAnnouncementEnd.GoButtonName))
                {
                    _announcementSeenAt = _announcementSeenAt < 0 ? World.Now : _announcementSeenAt;
                    if (World.Now - _announcementSeenAt >= SettleSeconds)
                    {
                        Shot("album-end-announcement.png");
                        Next();
                    }
                }

                break;
            case 6:
                if (Shown(AlbumScreenTemplates.RevealSkipButtonName))
                {
                    Next();
                }
                else if (!TapWhenShown(UIAlbumAnnouncementEnd.GoButtonName) && SinceStep >= SettleSeconds)
                {
                    // The opened boxes wait for a tap to burst open into the cards.
                    TapWhenShown(UIAlbumCollectionOpenBox.TapToOpenButtonName);
                }

                break;
            case 7 when SinceStep >= 1:
                Shot("album-end-step.png");
                Next();
                break;
            case 8:
                Walk();
                break;
            case 9:
                Check();
                break;
        }

        if (Step is >= 1 and < 9 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no album runs with its art cached: the back-end's album did not arrive or did not start",
                3 => "the solo mission's box milestone gave no album box",
                4 => "the expired album's box was not opened in the background into pending cards",
                5 => "the café entry showed no end announcement",
                6 => "the end announcement did not lead to the box's cards",
                _ => "the end's walk did not reach the hub",
            });
        }
    }

    private async Task FillAndExpire(IAlbumSystemSaveData saveData, AlbumServerConfigData config)
    {
        _eventID = config.EventID;
        var cards = config.Activity?.Details?.Cards ?? [];
        var held = cards.Select(card => (card.CardPosition, card == cards[0] ? 3 : 1)).ToList();
        foreach (var (position, count) in held)
        {
            saveData.SetInventoryCardAmount(position, count);
        }

        // The back-end holds what the save holds, so the box's repeats come back as repeats.
        if (!await TellBackendHolding(_eventID, held))
        {
            Fail("the back-end was not told the album's holding");
            return;
        }

        _listening = AlbumSignal.EventExpired_DuplicateConversionSignal.Listen(_ => _conversions++);
        _listeningPrize = AlbumSignal.EventExpired_CompletionSignal.Listen(_ => _grandPrizes++);
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-end: event {0}, {1} card(s) held, {2} box(es), forced over",
            _eventID, cards.Count, saveData.GetAllAlbumBox().Count));
        End?.ForceExpired();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    /// <summary>Taps on through the walk's screens until the album is removed and the hub shows.</summary>
    private void Walk()
    {
        if (SaveData?.GetActiveAlbumData() is { AlbumID: 0 } && Shown(AutoplayDriver.CafePlayButton) && SinceStep >= SettleSeconds)
        {
            Next();
            return;
        }

        // The grand prize's gift box closes by itself; it is shot once it has popped up.
        if (Shown(UIAlbumCollectionGrandPrizeReveal.BackdropName))
        {
            _grandPrizeSeenAt = _grandPrizeSeenAt < 0 ? World.Now : _grandPrizeSeenAt;
            if (!_grandPrizeShot && World.Now - _grandPrizeSeenAt >= 0.8)
            {
                Shot("album-grand-prize.png");
                _grandPrizeShot = true;
            }

            return;
        }

        // The box's cards, every one already held: repeats, not new.
        if (Shown(AlbumScreenTemplates.RecapCollectButtonName) && !_recapShot)
        {
            _recapSeenAt = _recapSeenAt < 0 ? World.Now : _recapSeenAt;
            if (World.Now - _recapSeenAt >= SettleSeconds)
            {
                Shot("album-end-cards.png");
                World.Print(AutoplayDriver.PrintPrefix + "album-end: " + RecapCounts());
                _recapShot = true;
            }

            return;
        }

        _ = TapWhenShown(UIAlbumCollectionOpenBox.TapToOpenButtonName)
            || TapWhenShown(AlbumScreenTemplates.RevealSkipButtonName)
            || TapWhenShown(AlbumScreenTemplates.RecapCollectButtonName)
            || TapWhenShown(UIAlbumGrandPrizeReveal.ContinueButtonName)
            || TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
    }

    private void Check()
    {
        _listening?.Dispose();
        _listeningPrize?.Dispose();
        var saveData = SaveData;
        var finished = saveData?.GetCompletedAlbumEventIds() ?? [];
        var configText = (saveData as AlbumSaveDataSystem)?.Store.GetActiveConfigText();
        var albumID = saveData?.GetActiveAlbumData()?.AlbumID ?? -1;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-end: finished [{0}], config text \"{1}\", album {2}, grand prize {3}, duplicates converted {4}",
            string.Join(",", finished), configText, albumID, _grandPrizes, _conversions));
        if (finished.Count > 0 && finished[^1] == _eventID && string.IsNullOrEmpty(configText) && albumID == 0 && _conversions == 1 && _grandPrizes == 1)
        {
            Pass();
        }
        else
        {
            Fail("the end did not finish the album with its grand prize and duplicates paid once");
        }
    }
}
