namespace Mewbrew;

/// <summary>The café's banter cutscenes; offline no banter is playable.</summary>
public sealed class BanterCutsceneSystem
{
    public bool IsBanterCutscenePlayable() => false;

    public Task ReloadPlayableBanterCutscenes() => Task.CompletedTask;

    public Task StartBanterCutscene() => Task.CompletedTask;

    public Task StartPreviousBanterCutscene() => Task.CompletedTask;

    public void ReleaseAssets()
    {
    }
}
