using Velmora;

namespace Mewbrew;

/// <summary>The cutscenes' log category, so the debug settings can switch their messages off.</summary>
[CustomLogger("Cutscene", HexHeaderColor = "#ff9100")]
public sealed class CutsceneDebug : BaseDebugLogger<CutsceneDebug>
{
}
