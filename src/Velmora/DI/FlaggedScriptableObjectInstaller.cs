namespace Velmora;

/// <summary>A data-asset installer carrying editor flag names; the run time never reads them.</summary>
public abstract class FlaggedScriptableObjectInstaller : ScriptableObjectInstaller
{
    public List<string> keyFlag = new();
}
