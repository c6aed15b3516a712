namespace Mewbrew;

/// <summary>Puts the dialogue steps into the closed list of steps, each under its own name.</summary>
public static class DialogueGeneralActions
{
    public static void Register()
    {
        GeneralActionKinds.Register<GeneralActionShowDialogue>(nameof(GeneralActionShowDialogue));
        GeneralActionKinds.Register<GeneralActionShowDialogueFirstCutscene>(nameof(GeneralActionShowDialogueFirstCutscene));
        GeneralActionKinds.Register<GeneralActionShowDialogueChoice>(nameof(GeneralActionShowDialogueChoice));
        GeneralActionKinds.Register<GeneralActionHideDialogue>(nameof(GeneralActionHideDialogue));
        GeneralActionKinds.Register<GeneralActionHideAllDialogueUI>(nameof(GeneralActionHideAllDialogueUI));
    }
}
