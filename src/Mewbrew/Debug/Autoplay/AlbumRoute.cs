/*
 * Drives the album feature end to end as a step machine: every call of Run looks at the current
 * step, acts when its condition holds and otherwise leaves it for a later call. The asynchronous
 * helpers are started without waiting, and the following step polls the save or the screen for
 * their effect. The card count taken in step 2 is the baseline that the final check compares with.
 * The steps must keep their order, since each relies on the window or saved state the one before
 * left behind.
 */
using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end running the album and the seed solo mission, both switched on for this run:
/// the album started as the café entry starts it, its start announcement (album-announcement.png) closed, which the
/// widget waits for, the solo mission's box milestone paid as its claim pays it, the album opened from the widget (album-set.png)
/// and its information on the grand-prize page from the banner (album-info.png), the
/// box opened through the server and revealed (album-reveal.png), the recap (album-recap.png) collected back to the
/// window. It passes only when the box left the inventory and its cards were stored.
/// </summary>
public sealed class AlbumRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>
    /// Step 3 waits for the announcement's picture to be taken, so this route has to ask for it.
    /// </summary>
    protected override bool ShootsStartAnnouncement => true;

    /// <summary>
    /// Applies to each waiting step on its own, not to the whole run. The fallback failure text
    /// repeats the number 40, so change both together.
    /// </summary>
    public const double TimeoutSeconds = 40;
    public const string WidgetName = UIAlbumWidgetTemplate.WidgetObjectName;

    /// <summary>
    /// Minus one means no baseline was taken yet, and the final check refuses to pass on it.
    /// </summary>
    private int _cardsBefore = -1;

    /// <summary>
    /// While a prompt is being answered, neither the step nor its timeout is looked at.
    /// </summary>
    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                // Advancing first keeps the next call from starting the album a second time while
                // the task is still running.
                Next();
                StartAlbumAsync().Forget(nameof(AlbumRoute));
                break;
            case 2:
                // A running album is not enough: the later pictures need its art, so the step also
                // waits for the cached assets.
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true && SaveData is { } saveData)
                {
                    // Counted before the box is paid or opened, so that only the cards from this
                    // run's box make the difference.
                    _cardsBefore = CardsHeld();
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: event {0} runs, {1} box(es), {2} card(s)",
                        saveData.GetActiveAlbumData()?.EventID ?? 0, saveData.GetAllAlbumBox().Count, _cardsBefore));
                    // The café entry shows the start announcement of the album that began.
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 3:
                // The second condition stops the step from ending before the announcement has
                // appeared at all.
                if (!HandleStartAnnouncement() && StartAnnouncementShot)
                {
                    Next();
                }

                break;
            case 4:
                // Waits for the mark in the save, not just for the window to go away; the final
                // check reads the same mark.
                if (SaveData?.GetActiveAlbumData()?.IsAnnouncementShown == true && SinceStep >= SettleSeconds)
                {
                    Next();
                    PayBoxMilestoneAsync().Forget(nameof(AlbumRoute));
                }

                break;
            case 5:
                // Exactly one box is expected. With one already held, the payment would make it 2
                // and this step would time out.
                if (SaveData?.GetAllAlbumBox().Count == 1)
                {
                    // The widget shows on the home screen's next activation.
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                    Next();
                }

                break;
            case 6:
                // The settle time is tested first, so no tap is sent before it has passed.
                if (SinceStep >= SettleSeconds && TapWhenShown(WidgetName))
                {
                    Next();
                }

                break;
            case 7:
                if (Shown(UIAlbumSet.CloseButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("album-set.png");
                    Next();
                }

                break;
            case 8:
                if (SinceStep >= 0.5 && TapWhenShown(UIAlbumSet.BannerButtonName))
                {
                    Next();
                }

                break;
            case 9:
                // The banner opens the information on its last page: the grand prize, with no next arrow.
                if (Shown(UISceneAlbumInformation.PreviousButtonName) && !Shown(UISceneAlbumInformation.NextButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("album-info.png");
                    Next();
                }

                break;
            case 10:
                // Both conditions are needed: the album window must be up and the information
                // gone. Until then the close tap is repeated.
                if (Shown(UIAlbumSet.CloseButtonName) && !Shown(UISceneAlbumInformation.CloseButtonName))
                {
                    Next();
                }
                else
                {
                    TapWhenShown(UISceneAlbumInformation.CloseButtonName);
                }

                break;
            case 11:
                // The slot is fixed, so the route depends on the paid milestone giving a tier-2
                // box.
                if (SinceStep >= 0.5 && TapWhenShown(UIAlbumBoxElement.NameOf(AlbumBoxTier.tier_2_box)))
                {
                    Next();
                }

                break;
            case 12:
                // The skip button is only looked at here, so the reveal is still on screen for its
                // picture; step 13 presses it.
                if (Shown(AlbumScreenTemplates.RevealSkipButtonName) && SinceStep >= 1)
                {
                    Shot("album-reveal.png");
                    Next();
                }

                break;
            case 13:
                // The recap is tested before tapping, so skipping stops as soon as it shows.
                if (Shown(AlbumScreenTemplates.RecapCollectButtonName))
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AlbumScreenTemplates.RevealSkipButtonName);
                }

                break;
            case 14:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("album-recap.png");
                    Next();
                }

                break;
            case 15:
                // The album window counts as reached only once the recap's collect button is gone.
                if (Shown(UIAlbumSet.CloseButtonName) && !Shown(AlbumScreenTemplates.RecapCollectButtonName))
                {
                    Next();
                }
                else
                {
                    TapWhenShown(AlbumScreenTemplates.RecapCollectButtonName);
                }

                break;
            case 16:
                Check();
                break;
        }

        // Step 16 is left out because its check ends in a pass or a failure at once. Steps 1 and
        // 14 only wait for time to pass and share the fallback message.
        if (Step is >= 1 and < 16 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no album runs with its art cached: the back-end's album did not arrive or did not start",
                3 => "the café entry showed no start announcement",
                4 => "the start announcement did not close and mark itself shown",
                5 => "the solo mission's box milestone gave no album box",
                6 => "the album widget did not show on the hub",
                7 => "the album window did not open from the widget",
                8 => "the grand-prize banner was not shown",
                9 => "the banner did not open the information on its grand-prize page",
                10 => "the information did not close back to the album window",
                11 => "the tier-2 box slot was not shown",
                12 => "the box did not open into the reveal",
                13 => "the reveal did not end in the recap",
                15 => "the recap did not return to the album window",
                _ => "nothing changed for 40 s",
            });
        }
    }

    /// <summary>
    /// Adds up the stored values, not the entries: values 2 and 1 give 3, so a second copy of a
    /// held card also raises the total. No active album gives 0.
    /// </summary>
    private static int CardsHeld() => SaveData?.GetActiveAlbumData()?.CollectedCards.Values.Sum() ?? 0;

    /// <summary>
    /// Does nothing when the system is not bound or an album is already available; a failed start
    /// shows up as the timeout of step 2.
    /// </summary>
    internal static async Task StartAlbumAsync()
    {
        if (DIResolver.GetObject<AlbumSystem>(silent: true) is { } system && Context?.IsAvailable() != true)
        {
            await system.InitializeAlbum(true);
        }
    }

    /// <summary>The running solo mission's first milestone that gives an album box, paid as its claim pays it.</summary>
    internal static async Task PayBoxMilestoneAsync()
    {
        // Each early return here pays nothing and reports nothing; step 5 then fails by timeout.
        if (DIResolver.GetObject<SoloMissionSystem>(silent: true) is not { } system)
        {
            return;
        }

        // Initialised before the cached mission data is read below.
        await system.InitOnLoading(true);
        var getter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        if (getter?.Get_SoloMissionCurrentDataCache() is not { } configuration
            || system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is not { } eventData)
        {
            return;
        }

        // Finds the milestone by looking for the box key in the text of its rewards, and takes the
        // first match in milestone order.
        var milestone = (eventData.Milestones ?? []).FirstOrDefault(static milestone => milestone.Rewards?.ToString().Contains(AlbumBoxRewardConverter.Key, StringComparison.Ordinal) == true);
        if (milestone is null)
        {
            return;
        }

        var rewards = system.GetConvertedSoloMissionMilestoneRewards(configuration, eventData, milestone, 0);
        DIResolver.GetObject<RewardsManager>(silent: true)?.RedeemTransactionRewards(rewards, RewardSource.SoloMission);
    }

    private void Check()
    {
        // Minus one for a missing save, so that it cannot be taken for an emptied inventory.
        var boxes = SaveData?.GetAllAlbumBox().Count ?? -1;
        var cards = CardsHeld();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album: {0} box(es) left, cards {1} -> {2}", boxes, _cardsBefore, cards));
        // The number of cards gained is not fixed, only that it rose: with no boxes left, 0 -> 4
        // passes and 0 -> 0 fails.
        if (boxes == 0 && cards > _cardsBefore && _cardsBefore >= 0 && SaveData?.GetActiveAlbumData()?.IsAnnouncementShown == true)
        {
            Pass();
        }
        else
        {
            Fail("the box did not leave the inventory with its cards stored");
        }
    }
}
