namespace Velmora.Auth;

/// <summary>Binds the social login service under its interface.</summary>
public sealed class SocialLoginInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.InstallInterface<SocialLoginService>();
}
