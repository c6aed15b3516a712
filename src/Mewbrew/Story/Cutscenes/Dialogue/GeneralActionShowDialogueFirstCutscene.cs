namespace Mewbrew;

/// <summary>A dialogue line of the game's first cutscene, shown on the main menu's dialogue screen.</summary>
public sealed class GeneralActionShowDialogueFirstCutscene : GeneralActionShowDialogue
{
    public override string UIDialogueComponentID => UICutsceneDialogue.MainMenuComponentIDName;
}
