/*
 * Hooks the solo mission into the café through three tables handed in by the caller: windows, hub
 * state machine sections and café installers. A window and the state that shows it are tied
 * together by a shared ScreenName, while an AppAction leads the hub into that state. The hub and
 * installer entries are callbacks, so their states and components are created only when a callback
 * is run with its machine or target.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The solo mission's windows, its claimed reward and its café installers.</summary>
public sealed class SoloMissionRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        // The key comes from the state's own ScreenName, so renaming it there moves this entry
        // too. The button names go in as one list, whose order here is close, announcement,
        // milestone, information, play.
        screens.Add(CafeSoloMissionAnnouncementMilestoneState.ScreenName, "UICafeSoloMissionAnnouncementMilestone", root => Mewbrew.SoloMission.UISceneSoloMissionAnnouncementMilestone.Compose(root,
            FeatureWindowTemplates.SoloMissionTitleTerm, FeatureWindowTemplates.SoloMissionMessageTerm,
            [FeatureWindowTemplates.SoloMissionCloseButtonName, FeatureWindowTemplates.SoloMissionAnnouncementButtonName, FeatureWindowTemplates.SoloMissionMilestoneButtonName,
             FeatureWindowTemplates.SoloMissionInformationButtonName, FeatureWindowTemplates.SoloMissionPlayButtonName]));
        screens.Add(CafeSoloMissionInformationState.ScreenName, "UICafeSoloMissionInformation", root => Mewbrew.SoloMission.UISceneSoloMissionInformation.Compose(root,
            FeatureWindowTemplates.SoloMissionInformationTitleTerm, FeatureWindowTemplates.SoloMissionInformationMessageTerm, FeatureWindowTemplates.SoloMissionInformationCloseButtonName));
        screens.Add(CafeSoloMissionProgressIncreaseState.ScreenName, "UICafeSoloMissionProgressIncrease", root => Mewbrew.SoloMission.UISceneSoloMissionProgressIncrease.Compose(root,
            FeatureWindowTemplates.SoloMissionProgressTitleTerm, FeatureWindowTemplates.SoloMissionProgressDoneButtonName));
        screens.Add(UISceneSoloMissionClaimReward.ScreenName, UISceneSoloMissionClaimReward.ScreenName, UISceneSoloMissionClaimReward.Compose);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        // In each line the inner Add runs first and its result is what OnAppAction ties to the
        // action, so a state joins the machine before anything can lead to it.
        hub.Add("SoloMission", machine =>
        {
            // The solo mission's window, rules and progress animation.
            OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE, Add(machine, new CafeSoloMissionAnnouncementMilestoneState()));
            OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_INFORMATION, Add(machine, new CafeSoloMissionInformationState()));
            OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_PROGRESS_INCREASE, Add(machine, new CafeSoloMissionProgressIncreaseState()));
        });

        hub.Add("SoloMission.ClaimReward", machine =>
        {
            // The claimed reward in the generic collect window.
            OnAppAction(machine, AppAction.GOTO_SOLO_MISSION_CLAIM_REWARD, Add(machine, new CafeSoloMissionClaimRewardState()));
        });
    }

    public void AddCafeInstallers(FeatureSections<CafeInstallTarget> installers)
    {
        // AddComponent attaches the installer to the target's root and returns it for the
        // context's list; attaching it alone would leave it out of monoInstallers.
        installers.Add("SoloMission", target => target.Context.monoInstallers.Add(target.Root.AddComponent<SoloMissionCafeInstaller>()));
        installers.Add("SoloMission.Audio", target => target.Context.monoInstallers.Add(target.Root.AddComponent<Mewbrew.SoloMission.SoloMissionAudioInstaller>()));
    }
}
