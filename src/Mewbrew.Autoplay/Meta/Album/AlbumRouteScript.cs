using System.Globalization;
using Engine.Networking;
using Newtonsoft.Json.Linq;
using Velmora;
using Zentrova;

namespace Mewbrew;

/// <summary>
/// What the album routes share: the album's services, and the start announcement and the solo mission's announcement the
/// café entry can show over the hub (the solo mission's is closed; the album's is shot first where the route asks).
/// </summary>
public abstract class AlbumRouteScript(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    private double _startAnnouncementSeenAt = -1;
    private double _missionProgressShownAt = -1;

    protected static ActiveAlbumContext? Context => DIResolver.GetObject<ActiveAlbumContext>();

    protected static IAlbumSystemSaveData? SaveData => DIResolver.GetObject<IAlbumSystemSaveData>();

    protected static AlbumAddressableCacheSystem? Cache => DIResolver.GetObject<AlbumAddressableCacheSystem>();

    /// <summary>Whether the start announcement is shot (album-announcement.png) once settled before it is closed.</summary>
    protected virtual bool ShootsStartAnnouncement => false;

    protected bool StartAnnouncementShot { get; private set; }

    /// <summary>The start announcement can come with the first café entry, over the hub the opening ends on.</summary>
    public override bool HoldsOpening => Step == 0 && Shown(UIAlbumAnnouncementStart.GoButtonName);

    public override bool CoversHub() => CloseSoloMissionAnnouncement();

    protected bool Shown(string name) => World.ClickablePoint(name) is not null;

    /// <summary>The recap's cards as the player sees them: how many, and how many of them are repeats (not marked new).</summary>
    protected static string RecapCounts()
    {
        var cards = DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_SortedOpenCards ?? [];
        return string.Format(CultureInfo.InvariantCulture, "recap {0} card(s), {1} repeat(s)", cards.Count, cards.Count(static card => !card.IsNew));
    }

    /// <summary>The scripted back-end's route that is told which album cards the install already holds.</summary>
    public const string HoldingPath = "/test/album-holding";

    /// <summary>
    /// Tells the back-end the cards the route wrote into the save as held, so the album's later boxes are answered
    /// counting on from them (a repeat comes back as a repeat); false, with the failure printed, when it refuses.
    /// </summary>
    protected async Task<bool> TellBackendHolding(int eventId, IEnumerable<(int Position, int Count)> held)
    {
        var quantities = new JObject();
        foreach (var (position, count) in held)
        {
            quantities[position.ToString(CultureInfo.InvariantCulture)] = count;
        }

        var body = new JObject { ["install_id"] = SDK.GameServer.InstallId, ["event_id"] = eventId, ["quantities"] = quantities };
        var request = WebRequest.PostJson(SDK.GameServer.Config!.ServerUrl!.TrimEnd('/') + HoldingPath, body.ToString(Newtonsoft.Json.Formatting.None));
        request.TimeoutSeconds = 10;
        await request.SendWebRequest();
        if (request.Result == WebRequestResult.Success)
        {
            return true;
        }

        World.Print(AutoplayDriver.PrintPrefix + "the back-end did not take the album holding: " + request.Error);
        return false;
    }

    /// <summary>Whether the album's information shows its last page (the grand prize): a previous arrow and no next.</summary>
    protected bool OnInformationLastPage => Shown(UISceneAlbumInformation.PreviousButtonName) && !Shown(UISceneAlbumInformation.NextButtonName);

    /// <summary>Closes the album's information; true once the album window shows without it.</summary>
    protected bool CloseInformationToWindow()
    {
        if (Shown(UISceneAlbumSet.CloseButtonName) && !Shown(UISceneAlbumInformation.CloseButtonName))
        {
            return true;
        }

        TapWhenShown(UISceneAlbumInformation.CloseButtonName);
        return false;
    }

    protected override bool BeforeHub() => base.BeforeHub() && !HandleStartAnnouncement();

    /// <summary>Shoots the start announcement once it has settled where the route asks, then closes it; true while it shows.</summary>
    protected bool HandleStartAnnouncement()
    {
        if (!Shown(UIAlbumAnnouncementStart.GoButtonName))
        {
            _startAnnouncementSeenAt = -1;
            return false;
        }

        _startAnnouncementSeenAt = _startAnnouncementSeenAt < 0 ? World.Now : _startAnnouncementSeenAt;
        if (ShootsStartAnnouncement && !StartAnnouncementShot)
        {
            if (World.Now - _startAnnouncementSeenAt >= SettleSeconds)
            {
                Shot("album-announcement.png");
                StartAnnouncementShot = true;
            }
        }
        else
        {
            TapWhenShown(UIAlbumAnnouncementStart.CloseButtonName);
        }

        return true;
    }

    /// <summary>Starts the box milestone's level from the hub, closing the solo mission's window first if it is open.</summary>
    protected void StartMilestoneLevel(AutoplayLevelWinner winner)
    {
        if (Shown(FeatureWindowTemplates.SoloMissionCloseButtonName))
        {
            TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
        }
        else
        {
            SolveOnceTheBoardTakesInput(winner, AutoplayDriver.CafePlayButton, settleBeforeTaps: true);
        }
    }

    /// <summary>
    /// Back from the won level, goes on past the win screen and a progress screen that stays; true once the milestone's
    /// claim screen shows.
    /// </summary>
    protected bool ReachMilestoneClaim()
    {
        if (Shown(RewardPopupTemplates.GenericRewardCollectButtonName))
        {
            return true;
        }

        if (Shown(FeatureWindowTemplates.SoloMissionProgressDoneButtonName))
        {
            // The progress screen goes on to the claim by itself; its button is pressed only if it stays.
            _missionProgressShownAt = _missionProgressShownAt < 0 ? World.Now : _missionProgressShownAt;
            if (World.Now - _missionProgressShownAt >= 8)
            {
                TapWhenShown(FeatureWindowTemplates.SoloMissionProgressDoneButtonName);
            }
        }
        else
        {
            TapWhenShown(AutoplayDriver.WinContinueButton);
        }

        return false;
    }
}
