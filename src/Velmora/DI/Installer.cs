namespace Velmora;

public abstract class Installer : InstallerBase
{
}

/// <summary>A plain-object installer that installs itself into a container and then runs its bindings there.</summary>
public abstract class Installer<T> : Installer
    where T : Installer<T>, new()
{
    public static void Install(DIContainer container)
    {
        var installer = container.Install<T>().AsSingleton();
        installer.Container = container;
        installer.InstallDependencies();
    }
}
