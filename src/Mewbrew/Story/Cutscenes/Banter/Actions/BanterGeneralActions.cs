namespace Mewbrew;

/// <summary>Puts the banter line steps into the closed list of general actions, each under its own name.</summary>
public static class BanterGeneralActions
{
    public static void Register()
    {
        GeneralActionKinds.Register<GeneralActionInstantiateBanterDialogue>(nameof(GeneralActionInstantiateBanterDialogue));
        GeneralActionKinds.Register<GeneralActionInstantiateRandomBanterDialogue>(nameof(GeneralActionInstantiateRandomBanterDialogue));
        GeneralActionKinds.Register<GeneralActionHideAllDialogueBanter>(nameof(GeneralActionHideAllDialogueBanter));
        GeneralActionKinds.Register<GeneralActionFindCastFigure>(nameof(GeneralActionFindCastFigure));
    }
}
