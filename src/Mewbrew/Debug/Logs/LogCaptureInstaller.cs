using Velmora;

namespace Mewbrew.LogTools;

/// <summary>Placed beside the capture; the capture starts itself, so this binds nothing.</summary>
public sealed class LogCaptureInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
    }
}
