using Engine.Core;

namespace Mewbrew;

/// <summary>The toast telling the café's decoration progress; with nothing to tell it stays hidden.</summary>
public sealed class UIDecorProgressCafeToast : Component
{
    public SceneObject? toastObject;

    public void OnCafeToastInitialized() => toastObject?.SetActive(false);

    public void OnCafeToastActivated()
    {
    }

    public void OnCafeToastShown()
    {
    }

    public Task OnCafeToastHidden()
    {
        toastObject?.SetActive(false);
        return Task.CompletedTask;
    }
}
