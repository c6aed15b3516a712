namespace Mewbrew;

/// <summary>A step that still runs when its cutscene is skipped without being played, so sounds and rain it ends do end.</summary>
public interface IExecuteOnInstantSkipAction
{
    Task ExecuteOnInstantSkip();
}
