using Engine.Core;

namespace Mewbrew;

/// <summary>Tells the authoring tools to leave this part out of the edit highlight; nothing at run time.</summary>
[IndividualDecorationMarker("Don't Highlight")]
public sealed class DontHighlightMarker : Component
{
}
