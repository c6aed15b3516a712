namespace Mewbrew;

/// <summary>The bulb screen: authored content only, opened and closed by its state.</summary>
public sealed class UIBulbCoreLoop : UISceneBase
{
}
