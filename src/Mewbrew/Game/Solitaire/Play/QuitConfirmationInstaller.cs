/*
 * Makes the assigned QuitConfirmationDataMapper available through the container, and installs
 * nothing when the field is null.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Binds the quit confirmation's entry-cost terms.</summary>
public sealed class QuitConfirmationInstaller : MonoInstaller
{
    public QuitConfirmationDataMapper? QuitConfirmationDataMapper;

    public override void InstallDependencies()
    {
        if (QuitConfirmationDataMapper is not null)
        {
            Container.Install(QuitConfirmationDataMapper);
        }
    }
}
