using Engine.Core;
using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The app-level popups of the café hub: the café variants of the save and login conflicts, the no-network warning, the
/// forced update and logout, the first social login's reward, the small loading, the quit question and the language and chapter-complete states,
/// each with the state its app action enters (the reward, chapter-complete and language screens are made by name when first
/// shown); joined like the download popups.
/// </summary>
public static class CafePopupsBuilder
{
    public static Dictionary<AppAction, UIBaseState> Build(Transform canvas, Blackboard blackboard)
    {
        var conflict = MainMenuPopupsBuilder.ConflictWindow(canvas, blackboard);
        return new Dictionary<AppAction, UIBaseState>
        {
            [AppAction.GOTO_CONFLICT_SAVE_DATA_STATE] = PopupScreenParts.With(new CafeConflictSaveDataState(), conflict),
            [AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE] = PopupScreenParts.With(new CafeConflictCloudLoginSaveDataState(), conflict),
            [AppAction.GOTO_NO_INTERNET_CONNECTION_STATE] =
                PopupScreenParts.With(new NoNetworkWarningState(), MainMenuPopupsBuilder.NoConnectionWindow(canvas, blackboard, "UINoConnection")),
            [AppAction.GOTO_FORCED_UPDATE_STATE] =
                PopupScreenParts.With(new ForcedUpdateState(), MainMenuPopupsBuilder.ForcedUpdateWindow(canvas, blackboard)),
            [AppAction.GOTO_DISPLAY_FORCED_LOGOUT_STATE] =
                PopupScreenParts.With(new ForcedLogoutState(), MainMenuPopupsBuilder.ForcedLogoutWindow(canvas, blackboard)),
            [AppAction.GOTO_RECEIVE_FACEBOOK_LOGIN_REWARD] =
                new FirstLoginFacebookRewardState { activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GetRewardScreenName)] },
            [AppAction.GOTO_SMALL_LOADING_STATE] = new SmallLoadingState(),
            [AppAction.GOTO_CAFE_QUIT_CONFIRMATION_STATE] =
                PopupScreenParts.With(new CafeQuitGameConfirmationState(), MainMenuPopupsBuilder.ConfirmationWindow(canvas, blackboard)),
            [AppAction.GOTO_CAFE_CHANGE_LANGUAGE_STATE] = new CafeChangeLanguageState(),
            [AppAction.GOTO_CAFE_CHAPTER_COMPLETE_STATE] =
                new CafeChapterCompleteState { activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.ChapterCompleteScreenName)] },
        };
    }
}
