using Engine.Core;

namespace Mewbrew;

/// <summary>The main menu's audio component; it plays nothing until the game has music.</summary>
public sealed class MewbrewMainMenuAudioPlayer : Component
{
}
