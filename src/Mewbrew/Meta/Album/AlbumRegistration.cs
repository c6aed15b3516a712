/*
 * Wires the album feature into the game in two passes: one maps screen names to the code that
 * builds their windows, the other gives the hub's state machine the album's states and the routes
 * between them. In those routes a state is entered by an app action, by the finish of the state
 * before it, or by both. A flow such as open box, reveal and recap therefore needs one action to
 * start and then runs along its finish transitions. Constants for the screen names tie the two
 * passes together.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The album's windows, its reveal, previews and its end's walk.</summary>
public sealed class AlbumRegistration : IFeatureRegistration
{
    /// <summary>
    /// Each row takes its screen name from a constant, so a state and its window share one
    /// spelling. The builder is passed as a method and is not called here. An album state that
    /// shows a new window needs a row here as well as its entry in AddHubStates.
    /// </summary>
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeAlbumSetState.ScreenName, "UISceneAlbumSet", AlbumScreenTemplates.BuildSet);
        screens.Add(AlbumCollectionOpenBoxState.ScreenName, "UIAlbumCollectionOpenBox", UIAlbumCollectionOpenBox.Compose);
        screens.Add(CafeAlbumCollectionRevealState.ScreenName, "UIAlbumCollectionReveal", AlbumScreenTemplates.BuildReveal);
        screens.Add(AlbumCollectionRecapState.ScreenName, "UIAlbumRecap", AlbumScreenTemplates.BuildRecap);
        screens.Add(CafeAlbumOpenBoxFailedState.ScreenName, "UIAlbumOpenFailed", AlbumScreenTemplates.BuildOpenFailed);
        screens.Add(CafeAlbumAnnouncementState.ScreenName, "UIAlbumAnnouncementStart", UIAlbumAnnouncementStart.Compose);
        screens.Add(CafeAlbumAnnouncementEndState.ScreenName, "UIAlbumAnnouncementEnd", UIAlbumAnnouncementEnd.Compose);
        screens.Add(AlbumCardPreviewState.StickerScreenName, "UIAlbumPreviewSticker", UIAlbumPreviewSticker.Compose);
        screens.Add(AlbumCardPreviewSkinState.ScreenName, "UIAlbumPreviewSkin", UIAlbumPreviewSkin.Compose);
        screens.Add(AlbumCardPreviewDecorState.ScreenName, "UIAlbumPreviewDecoration", UIAlbumPreviewDecoration.Compose);
        screens.Add(CafeAlbumInformationState.ScreenName, "UISceneAlbumInformation", UISceneAlbumInformation.Compose);
        screens.Add(AlbumCollectionGrandPrizeRevealState.ScreenName, "UIAlbumCollectionGrandPrizeReveal", UIAlbumCollectionGrandPrizeReveal.Compose);
        screens.Add(AlbumGrandPrizeItemRevealState.ScreenName, "UIAlbumGrandPrizeReveal", UIAlbumGrandPrizeReveal.Compose);
        // This name sits on AlbumScreenTemplates because the duplicate reveal state gets its
        // screen as a parameter; AddHubStates hands it the same constant.
        screens.Add(AlbumScreenTemplates.DuplicateRevealScreenName, "UIAlbumDuplicateReveal", UIAlbumDuplicateReveal.Compose);
    }

    /// <summary>
    /// The states go in as one section named Album. The order inside matters where a local is used
    /// again: a state has to be added before a transition can name it.
    /// </summary>
    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Album", machine =>
        {
            // The album window, the opened boxes, their card-by-card reveal and the recap that returns to it.
            OnAppAction(machine, AppAction.GOTO_ALBUM_SET, Add(machine, new CafeAlbumSetState()));
            // Kept in a local because two routes lead here: the action below and, at the album's
            // end, the finish of endOpenBox.
            var openBox = Add(machine, new AlbumCollectionOpenBoxState());
            OnAppAction(machine, AppAction.GOTO_ALBUM_OPEN_BOX, openBox);
            var albumReveal = Add(machine, new CafeAlbumCollectionRevealState());
            // The reveal and the recap have no action in this section, so they follow from a
            // finished opening.
            machine.AddFinishTransition(openBox, albumReveal);
            machine.AddFinishTransition(albumReveal, Add(machine, new AlbumCollectionRecapState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_OPEN_FAILED, Add(machine, new CafeAlbumOpenBoxFailedState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_ANNOUNCEMENT, Add(machine, new CafeAlbumAnnouncementState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_INFORMATION, Add(machine, new CafeAlbumInformationState()));
            // The grand prize: its gift box, its skins and decorations one by one, then its claim.
            var grandPrizeReveal = Add(machine, new AlbumCollectionGrandPrizeRevealState());
            OnAppAction(machine, AppAction.GOTO_ALBUM_GRAND_PRIZE, grandPrizeReveal);
            // With no action of its own here, this state is entered when the gift box's reveal
            // finishes, so the claim comes after both reveals.
            var grandPrizeItems = Add(machine, new AlbumGrandPrizeItemRevealState());
            machine.AddFinishTransition(grandPrizeReveal, grandPrizeItems);
            machine.AddFinishTransition(grandPrizeItems, Add(machine, new AlbumCollectionGrandPrizeCollectState()));
            // A card tapped in the album window: the evaluator picks its preview by what the card gives.
            OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD, Add(machine, new AlbumSetPreviewEvaluatorState()));
            // The three previews are bound to actions and not to the evaluator's finish, because
            // the one that follows depends on the card.
            OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_STICKER, Add(machine, new AlbumCardPreviewState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_SKIN, Add(machine, new AlbumCardPreviewSkinState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_PREVIEW_CARD_DECOR, Add(machine, new AlbumCardPreviewDecorState()));
            // The album's end: its announcement, the walk's router and one state per step; the delivered cards go through
            // the reveal and recap above, the converted duplicates through their reveal and then their collect window.
            OnAppAction(machine, AppAction.GOTO_ALBUM_ANNOUNCEMENT_END, Add(machine, new CafeAlbumAnnouncementEndState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_END_EVALUATOR, Add(machine, new AlbumEndEvaluatorState()));
            var endOpenBox = Add(machine, new AlbumEndOpenBoxState());
            OnAppAction(machine, AppAction.GOTO_ALBUM_CLAIM_EXPIRED_BOX, endOpenBox);
            // The end's opening continues in the same openBox state as a normal one, so a change
            // to that state's transitions changes the album's end too.
            machine.AddFinishTransition(endOpenBox, openBox);
            OnAppAction(machine, AppAction.GOTO_ALBUM_COMPLETION, Add(machine, new AlbumEndClaimCompletionRewardState()));
            var endDuplicates = Add(machine, new AlbumEndDuplicateConversionState());
            OnAppAction(machine, AppAction.GOTO_ALBUM_DUPLICATE_CONVERSION, endDuplicates);
            // The state learns its screen through activeUIstring, which has to match the name
            // registered in AddScreens.
            var duplicateReveal = Add(machine, new AlbumDuplicateRevealState
            {
                activeUIstring = [new GraphParameter<string>(AlbumScreenTemplates.DuplicateRevealScreenName)],
            });
            machine.AddFinishTransition(endDuplicates, duplicateReveal);
            machine.AddFinishTransition(duplicateReveal, Add(machine, new AlbumDuplicateClaimCollectState()));
            OnAppAction(machine, AppAction.GOTO_ALBUM_COMPLETED, Add(machine, new AlbumEndCompletedState()));
        });
    }
}
