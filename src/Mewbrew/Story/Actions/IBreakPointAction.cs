namespace Mewbrew;

/// <summary>Needs the player's decision; skipping stops in front of it and taps are refused while it runs.</summary>
public interface IBreakPointAction
{
    Task ExecuteBreakPointAction();
}
