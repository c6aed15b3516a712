namespace Mewbrew;

/// <summary>A step that must still happen when its cutscene is skipped instantly with its quest.</summary>
public interface IExecuteOnInstantSkipAction
{
    Task ExecuteOnInstantSkip();
}
