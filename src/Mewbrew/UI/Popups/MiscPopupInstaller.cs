using Velmora;

namespace Mewbrew;

/// <summary>Binds the start-up popups: the consent system first, as the popup sequence resolves it.</summary>
public static class MiscPopupInstaller
{
    public static void InstallBindings(DIContainer container)
    {
        container.Install<GDPRPopupSystem>();
        container.Install<MiscPopupSystem>();
    }
}
