/*
 * Wires the settings feature into the game in two halves. AddScreens ties a screen name to the
 * method that builds its window, and AddHubStates ties an application action to the state that
 * shows that window. The halves meet in the ScreenName constant, which the state also puts in its
 * activeUIstring.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The settings and the windows they open.</summary>
public sealed class SettingsRegistration : IFeatureRegistration
{
    /// <summary>
    /// The builders are passed as methods and not called here. The second string repeats the text
    /// of the constant and is also the name of the component type the builder gives to Screen, so a
    /// rename has to cover all three.
    /// </summary>
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeSettingsState.ScreenName, "UISceneSettings", SettingsScreenTemplates.BuildSettings);
        screens.Add(CafeSettingsAboutState.ScreenName, "UISceneCafeSettingsAbout", SettingsScreenTemplates.BuildAbout);
        screens.Add(CafeConfirmAccountDeletionState.ScreenName, "UICafeConfirmAccountDeletion", SettingsScreenTemplates.BuildConfirmAccountDeletion);
        screens.Add(CafeCloudSignOutConfirmationState.ScreenName, "UICafeSignoutConfirmation", SettingsScreenTemplates.BuildSignOutConfirmation);
        screens.Add(CafeSaveProgressState.ScreenName, "UISaveProgress", SettingsScreenTemplates.BuildSaveProgress);
        screens.Add(CafeChangePlayerNameState.ScreenName, "UIChangePlayerName", SettingsScreenTemplates.BuildChangePlayerName);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        // The states are created when this callback receives a machine, not when the section is
        // added.
        hub.Add("Settings", machine =>
        {
            // The settings and the windows they open.
            OnAppAction(machine, AppAction.GOTO_SETTINGS_STATE, Add(machine, new CafeSettingsState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_SETTINGS_ABOUT_STATE, Add(machine, new CafeSettingsAboutState()));
            OnAppAction(machine, AppAction.GOTO_SIGNOUT_CONFIRMATION_STATE, Add(machine, new CafeCloudSignOutConfirmationState()));
            OnAppAction(machine, AppAction.GOTO_DISPLAY_SAVE_PROGRESS_STATE, Add(machine, new CafeSaveProgressState()));
            OnAppAction(machine, AppAction.GOTO_INPUT_PLAYER_NAME_STATE, Add(machine, new CafeChangePlayerNameState()));
            // This action is published by the about window; the four above it are published by the
            // settings window.
            OnAppAction(machine, AppAction.GOTO_ACCOUNT_DELETION_CONFIRMATION_STATE, Add(machine, new CafeConfirmAccountDeletionState()));
        });
    }
}
