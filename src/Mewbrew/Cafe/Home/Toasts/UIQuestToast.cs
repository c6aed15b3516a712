namespace Mewbrew;

/// <summary>The new-quest toast of the home screen; it shows nothing until quests announce themselves.</summary>
public sealed partial class UIQuestToast : CafeToastViewBase
{
    public override CafeDefaultToastType ToastType => CafeDefaultToastType.QUEST;

    public override bool IsToastOnScreen => CurrentToast is not null;
}
