namespace Velmora;

/// <summary>The base of every data-asset installer.</summary>
public abstract class ScriptableObjectInstaller : ScriptableObjectInstallerBase
{
}
