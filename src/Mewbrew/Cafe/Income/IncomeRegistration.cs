/*
 * Connects the windows to the café hub from two sides: AddScreens maps a state's ScreenName to its
 * screen and builder, and AddHubStates adds the states and ties each to the app action that enters
 * it. The two lists have to be kept in step, because ScreenName is the link between a state and
 * its window.
 */
using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The café's income and emergency fund windows.</summary>
public sealed class IncomeRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(CafeDisplayEmergencyFundState.ScreenName, "UICafeDisplayEmergencyFund", EmergencyFundScreenTemplates.BuildOffer);
        screens.Add(CafeClaimEmergencyFundState.ScreenName, "UICafeClaimEmergencyFund", EmergencyFundScreenTemplates.BuildChest);
        screens.Add(CafeClaimIncomeState.ScreenName, "UISceneCafeClaimIncome", IncomeClaimScreenTemplates.BuildClaim);
        screens.Add(CafeIncomeIncreaseState.ScreenName, "UISceneCafeIncomeIncrease", IncomeClaimScreenTemplates.BuildIncrease);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Income", machine =>
        {
            // The inner Add is evaluated first, so the state is already in the machine when its
            // action is bound.
            OnAppAction(machine, AppAction.GOTO_DISPLAY_EMERGENCY_FUND_STATE, Add(machine, new CafeDisplayEmergencyFundState()));
            OnAppAction(machine, AppAction.GOTO_CLAIM_EMERGENCY_FUND_STATE, Add(machine, new CafeClaimEmergencyFundState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_CLAIM_INCOME_STATE, Add(machine, new CafeClaimIncomeState()));
            OnAppAction(machine, AppAction.GOTO_CAFE_INCOME_INCREASE_STATE, Add(machine, new CafeIncomeIncreaseState()));
        });
    }
}
