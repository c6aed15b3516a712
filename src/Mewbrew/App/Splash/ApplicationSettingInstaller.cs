using Velmora;

namespace Mewbrew;

/// <summary>Binds the start-up frame-rate and screen settings and the frame-rate throttle; it belongs in the project context.</summary>
public sealed class ApplicationSettingInstaller : ScriptableObjectInstaller
{
    public int targetFrameRate = ApplicationSettingInitiator.DefaultTargetFrameRate;

    public int throttledFrameRate = ApplicationSettingInitiator.DefaultThrottledFrameRate;

    public override void InstallDependencies()
    {
        Container.Install(new ApplicationSettingInitiator(targetFrameRate, throttledFrameRate));
        Container.Install(new FrameRateManager(targetFrameRate, throttledFrameRate));
    }
}
