namespace Velmora;

/// <summary>The base of every scene-object installer.</summary>
public abstract class MonoInstaller : MonoInstallerBase
{
}
