/*
 * Common contract of installers, whose Container must be set before bindings run.
 */
namespace Velmora;

public interface IInstaller
{
    void InstallDependencies();
}
