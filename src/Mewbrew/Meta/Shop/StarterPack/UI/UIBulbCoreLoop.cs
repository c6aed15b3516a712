namespace Mewbrew;

/// <summary>The bulb screen: authored content only (the bulbs held, what they are for, a cross); its cross and a tap around it close it through its state.</summary>
public sealed class UIBulbCoreLoop : UIBlocker
{
}
