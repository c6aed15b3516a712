namespace Mewbrew;

/// <summary>The bulb screen: authored content only; a tap around it closes it through its state.</summary>
public sealed class UIBulbCoreLoop : UIBlocker
{
}
