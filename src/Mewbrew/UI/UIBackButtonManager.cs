using Velmora;

namespace Mewbrew;

/// <summary>The one back-button listener of the UI: it forwards a press to the UI manager, which offers it to the top state.</summary>
public sealed class UIBackButtonManager : IInitializable, IDisposable, IBackButtonListener
{
    private BackButtonManager? backButtonManager;

    private UIManager? uiManager;

    public Task Initialize()
    {
        uiManager = DIResolver.GetObject<UIManager>();
        backButtonManager = DIResolver.GetObject<BackButtonManager>();
        backButtonManager?.RegisterListener(this);
        return Task.CompletedTask;
    }

    public void Dispose() => backButtonManager?.RemoveListener(this);

    public bool OnBackButton() => uiManager?.OnBackButton() ?? false;
}
