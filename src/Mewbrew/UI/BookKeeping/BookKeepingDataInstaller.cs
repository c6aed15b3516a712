using Velmora;

namespace Mewbrew;

/// <summary>Binds the shared UI book-keeping values, created without arguments.</summary>
public sealed class BookKeepingDataInstaller : ScriptableObjectInstaller
{
    public override void InstallDependencies() => Container.Install<BookKeepingUIData>();
}
