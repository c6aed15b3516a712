using Engine.Core;

namespace Mewbrew;

/// <summary>The tutorials' pointer in the play scene; the scene's view installer binds its instance.</summary>
public sealed class SolitaireHelpPointer : Component
{
}
