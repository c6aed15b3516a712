namespace Velmora;

/// <summary>A scene-object installer carrying editor flag names; the run time never reads them.</summary>
public abstract class FlaggedMonoInstaller : MonoInstaller
{
    public List<string> keyFlag = new();
}
