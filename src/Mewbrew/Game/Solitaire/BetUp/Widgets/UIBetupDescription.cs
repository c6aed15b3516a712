namespace Mewbrew;

/// <summary>The window that explains bet-up; a tap around it closes it through its state.</summary>
public sealed class UIBetupDescription : UIBlocker
{
}
