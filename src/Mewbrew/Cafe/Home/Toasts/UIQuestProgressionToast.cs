namespace Mewbrew;

/// <summary>The quest-progression toast of the home screen; it shows nothing until quests report progress.</summary>
public sealed class UIQuestProgressionToast : CafeToastViewBase
{
    public override CafeDefaultToastType ToastType => CafeDefaultToastType.QUEST_PROGRESSION;
}
