/*
 * Registers the booster steps of scripted sequences with GeneralActionKinds, pairing each class
 * with its own name. Register holds no state and is the single entry point, so a new booster step
 * needs a line in it to be registered along with the others.
 */
namespace Mewbrew;

/// <summary>Puts the booster steps into the closed list of step kinds, each under its own name.</summary>
public static class BoosterGeneralActions
{
    public static void Register()
    {
        // nameof ties the key to the class name, so renaming a class also changes the name under
        // which its step is found.
        GeneralActionKinds.Register<GeneralActionDisableSolitaireInGameBooster>(nameof(GeneralActionDisableSolitaireInGameBooster));
        GeneralActionKinds.Register<GeneralActionEnableSolitaireInGameBooster>(nameof(GeneralActionEnableSolitaireInGameBooster));
        GeneralActionKinds.Register<GeneralActionEnableLoadoutBoosterSolitaire>(nameof(GeneralActionEnableLoadoutBoosterSolitaire));
        GeneralActionKinds.Register<GeneralActionOverrideLoadoutBoosterEffect>(nameof(GeneralActionOverrideLoadoutBoosterEffect));
        GeneralActionKinds.Register<GeneralActionMakeCafeBoosterFree>(nameof(GeneralActionMakeCafeBoosterFree));
        GeneralActionKinds.Register<GeneralActionMakeIngameBoosterFree>(nameof(GeneralActionMakeIngameBoosterFree));
        GeneralActionKinds.Register<GeneralActionMakeLoadoutBoosterFree>(nameof(GeneralActionMakeLoadoutBoosterFree));
    }
}
