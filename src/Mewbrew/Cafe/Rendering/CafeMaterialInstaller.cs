using Velmora;

namespace Mewbrew;

/// <summary>The café materials' installer; the materials come with the café's own installer, so it binds nothing.</summary>
public sealed class CafeMaterialInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies()
    {
    }
}
