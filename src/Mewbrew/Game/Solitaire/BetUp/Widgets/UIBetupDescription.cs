namespace Mewbrew;

/// <summary>The window that explains bet-up; it has no logic of its own.</summary>
public sealed class UIBetupDescription : UISceneBase
{
}
