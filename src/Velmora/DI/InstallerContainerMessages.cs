/*
 * Shares the message installers throw when Container is read before being set.
 */
namespace Velmora;

internal static class InstallerContainerMessages
{
    public const string ContainerNotSet = "The installer's container is set by its context before InstallDependencies runs.";
}
