namespace Mewbrew;

/// <summary>The splash screen; its base does all it needs.</summary>
public sealed class UISplash : UISceneBase
{
}
