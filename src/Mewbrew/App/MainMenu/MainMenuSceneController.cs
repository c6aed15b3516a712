using Velmora;

namespace Mewbrew;

/// <summary>The main menu's controller as far as its screen goes: it readies the boot screen and shows it on start.</summary>
public sealed class MainMenuSceneController : BaseSceneController
{
    public UIMainMenu? uiMainMenu;

    public override async Task OnSceneInit()
    {
        if (uiMainMenu is not null)
        {
            await uiMainMenu.Init();
        }
    }

    public override void ReleaseSceneAssets()
    {
    }

    protected override Task OnSceneStart()
    {
        uiMainMenu?.Activate();
        return Task.CompletedTask;
    }
}
