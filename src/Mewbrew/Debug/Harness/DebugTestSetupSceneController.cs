using Engine.Core;
using Mewbrew.LogTools;

namespace Mewbrew.Test;

/// <summary>The debug set-up scene's start: the debug console opens and the save files are listed as known keys.</summary>
public sealed class DebugTestSetupSceneController : Component
{
    protected override void Start()
    {
        DebugConsoleSelectedLogCapture.Console ??= DebugConsoleLogView.Open();
        new PlayerDataDebugTestResolver().ResolvePlayerData();
    }
}
