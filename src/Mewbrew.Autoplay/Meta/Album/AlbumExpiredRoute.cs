using System.Globalization;
using Engine.Tasks;
using Newtonsoft.Json;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A save holding the album that ended a day before the embedded back-end's start (its "LiveOps/AlbumEnded.json"): the
/// running album started, a solo-mission box paid into it for a token this server signed, then the save rewritten as
/// the ended album's — its configuration, that box earned while it ran, every card held, a rarity-1 card three times
/// (its boxes draw none) and the grand prize unclaimed. Initialised again, the album expires at once, as the server no
/// longer lists it; the café entry opens the box in the background in the ended album and then shows the end
/// announcement (album-expired-announcement.png), whose button walks the end: the box's cards, every one a repeat
/// of a held card as the back-end was told (album-expired-cards.png), the grand prize, the duplicates' own reveal (album-expired-duplicates.png) and collect,
/// and back to the hub. It passes only when, as the album was removed, its id ended the finished list, the
/// configuration text was empty and the record's album id was 0, and the box's cards, the grand prize and the
/// duplicates were each delivered once.
/// </summary>
public sealed class AlbumExpiredRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_AlbumGrandPrizeHighlight", "SFX_AlbumItemDuplicateStart")
        // A save holding the back-end's album that ended before its start: the end at once, its announcement, the box's
        // cards, the duplicates' own reveal, back to the hub with the album removed.
        .Each(["album-expired-announcement", "album-expired-cards", "album-expired-duplicates"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 5, shot + ".png hardly differs from hub.png: the ended album's end was not shown"))
        // Every card was held before the box, and the back-end was told so: the box's cards are all repeats.
        .PrintsLike(@"^autoplay: album-expired: recap ([1-9][0-9]*) card\(s\), \1 repeat\(s\)$", "the box's cards came back as new although every card was held")
        .PrintsLike(@"^autoplay: album-expired: finished \[([0-9]+,)*300\], config text """", album 0, box cards 1, grand prize 1, duplicates converted 1",
            "the ended album's end did not deliver its cards, grand prize and duplicates once and remove it")
        .NeverPrints("DI Error|has not been cached", "the route logged a missing album service or an uncached sprite");

    public const double TimeoutSeconds = 40;

    /// <summary>The ended album of the back-end's seed: its event and collection ids, and its end before the server's start.</summary>
    public const int EndedEventID = 300;
    public const int EndedAlbumID = 30;
    public const long EndedSecondsBeforeStart = 86400;

    private readonly HashSet<string> _shots = new(StringComparer.Ordinal);
    private Task? _paying;
    private readonly List<IDisposable?> _listening = new();
    private int _openings;
    private int _grandPrizes;
    private int _conversions;
    private string? _atFinish;
    private bool _passedAtFinish;
    private double _seenAt = -1;

    private static ActiveAlbumEventEnd? End => DIResolver.GetObject<ActiveAlbumEventEnd>();

    protected override void Steps()
    {
        if ((Step < 6 || _atFinish is not null) && HandleStartAnnouncement())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                AlbumRoute.StartAlbumAsync().Forget(nameof(AlbumExpiredRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true && SaveData is not null)
                {
                    Next();
                    _paying = AlbumRoute.PayBoxMilestoneAsync();
                    _paying.Forget(nameof(AlbumExpiredRoute));
                }

                break;
            case 3:
                if (_paying?.IsCompleted == true && SaveData is AlbumSaveDataSystem saveData && saveData.GetAllAlbumBox().Count > 0)
                {
                    Next();
                    BecomeEndedAlbum(saveData).Forget(nameof(AlbumExpiredRoute));
                }

                break;
            case 4:
                // The server does not list the held album: it expired as it was initialised; the café entry opens its box.
                if (End?.IsEventExpired() == true && Context?.IsAvailable() == true)
                {
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 5:
                if (End?.HasPendingOpenedBox() == true && Shown(AutoplayDriver.CafePlayButton) && SinceStep >= SettleSeconds)
                {
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 6:
                if (Shown(UIAlbumAnnouncementEnd.GoButtonName))
                {
                    if (ShotOnceSettled("album-expired-announcement.png", SettleSeconds))
                    {
                        TapWhenShown(UIAlbumAnnouncementEnd.GoButtonName);
                        Next();
                    }
                }

                break;
            case 7:
                Walk();
                break;
            case 8:
                Check();
                break;
        }

        if (Step is >= 1 and < 8 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no album runs with its art cached: the back-end's album did not arrive or did not start",
                3 => "the solo mission's box milestone gave no album box",
                4 => "the ended album held in the save did not expire when initialised",
                5 => "the ended album's box was not opened in the background into pending cards",
                6 => "the café entry showed no end announcement",
                _ => "the end's walk did not reach the hub",
            });
        }
    }

    /// <summary>The save rewritten as the ended album's, as a player's data folder holding it would be, then initialised again.</summary>
    private async Task BecomeEndedAlbum(AlbumSaveDataSystem saveData)
    {
        var box = saveData.GetAllAlbumBox()[0];
        if (saveData.Store.GetActiveConfigText() is not { Length: > 0 } text || JsonConvert.DeserializeObject<AlbumServerConfigData>(text) is not { Activity.Details: { } details } config)
        {
            Fail("the running album's configuration was not saved");
            return;
        }

        var end = config.StartAt - EndedSecondsBeforeStart;
        var start = end - ((config.EndAt ?? config.StartAt) - config.StartAt);
        (config.EventID, config.StartAt, config.EndAt) = (EndedEventID, start, end);
        (config.Activity.StartAt, config.Activity.EndAt) = (start, end);
        details.ActivityID = EndedAlbumID;

        Context?.ResetContext();
        DIResolver.GetObject<AlbumConfigCache>()?.ResetCurrentCache();
        saveData.Store.SetActiveConfigText(JsonConvert.SerializeObject(config));
        saveData.CreateNewAlbumSaveData(EndedEventID, EndedAlbumID);
        saveData.SetAnnouncementShown();
        saveData.AddInventoryBox(box.Tier, box.Guid, end - 60);
        var cards = details.Cards;
        var duplicated = cards.First(card => card.Rarity == 1).CardPosition;
        var held = cards.Select(card => (card.CardPosition, card.CardPosition == duplicated ? 3 : 1)).ToList();
        foreach (var (position, count) in held)
        {
            saveData.SetInventoryCardAmount(position, count);
        }

        // The back-end holds what the save holds, so the box's repeats come back as repeats.
        if (!await TellBackendHolding(EndedEventID, held))
        {
            Fail("the back-end was not told the ended album's holding");
            return;
        }

        _listening.Add(AlbumSignal.EventExpired_OpenBoxSignal.Listen(_ => _openings++));
        _listening.Add(AlbumSignal.EventExpired_CompletionSignal.Listen(_ => _grandPrizes++));
        _listening.Add(AlbumSignal.EventExpired_DuplicateConversionSignal.Listen(_ => _conversions++));
        _listening.Add(AlbumSignal.EventFinishedSignal.Listen(RecordFinish));
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-expired: event {0} ended {1}, {2} card(s) held, card {3} three times, 1 {4} box",
            EndedEventID, DateTimeOffset.FromUnixTimeSeconds(end).ToString("u", CultureInfo.InvariantCulture), cards.Count, duplicated, box.Tier));
        if (DIResolver.GetObject<AlbumSystem>() is { } system)
        {
            await system.InitializeAlbum(true);
        }
    }

    // The next café entry starts the running album again, so the removal is read as it happens.
    private void RecordFinish()
    {
        var saveData = SaveData;
        var finished = saveData?.GetCompletedAlbumEventIds() ?? [];
        var configText = (saveData as AlbumSaveDataSystem)?.Store.GetActiveConfigText();
        var albumID = saveData?.GetActiveAlbumData()?.AlbumID ?? -1;
        _atFinish = string.Format(CultureInfo.InvariantCulture, "finished [{0}], config text \"{1}\", album {2}", string.Join(",", finished), configText, albumID);
        _passedAtFinish = finished.Count > 0 && finished[^1] == EndedEventID && string.IsNullOrEmpty(configText) && albumID == 0;
    }

    /// <summary>Taps on through the walk's screens, shooting the cards and the duplicates, until the album is removed and the hub shows.</summary>
    private void Walk()
    {
        if (_atFinish is not null && Shown(AutoplayDriver.CafePlayButton) && SinceStep >= SettleSeconds)
        {
            Next();
            return;
        }

        if (Shown(UIAlbumDuplicateReveal.ListName))
        {
            // The reveal closes by itself soon after its animation; it is shot as soon as it has settled.
            ShotOnceSettled("album-expired-duplicates.png", 0.3);
            return;
        }

        if (Shown(AlbumScreenTemplates.RecapCollectButtonName) && !_shots.Contains("album-expired-cards.png"))
        {
            if (ShotOnceSettled("album-expired-cards.png", SettleSeconds))
            {
                World.Print(AutoplayDriver.PrintPrefix + "album-expired: " + RecapCounts());
            }

            return;
        }

        _ = TapWhenShown(UIAlbumCollectionOpenBox.TapToOpenButtonName)
            || TapWhenShown(AlbumScreenTemplates.RevealSkipButtonName)
            || TapWhenShown(AlbumScreenTemplates.RecapCollectButtonName)
            || TapWhenShown(UIAlbumGrandPrizeReveal.ContinueButtonName)
            || TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
    }

    /// <summary>Shoots once the screen has shown for the given time; true once shot (at once when it already was).</summary>
    private bool ShotOnceSettled(string name, double settle)
    {
        if (_shots.Contains(name))
        {
            _seenAt = -1;
            return true;
        }

        _seenAt = _seenAt < 0 ? World.Now : _seenAt;
        if (World.Now - _seenAt < settle)
        {
            return false;
        }

        Shot(name);
        _shots.Add(name);
        _seenAt = -1;
        return true;
    }

    private void Check()
    {
        _listening.ForEach(static listening => listening?.Dispose());
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-expired: {0}, box cards {1}, grand prize {2}, duplicates converted {3}",
            _atFinish, _openings, _grandPrizes, _conversions));
        if (_passedAtFinish && _openings == 1 && _grandPrizes == 1 && _conversions == 1 && _shots.Count == 3)
        {
            Pass();
        }
        else
        {
            Fail("the ended album's end did not deliver its box's cards, grand prize and duplicates once and remove it");
        }
    }
}
