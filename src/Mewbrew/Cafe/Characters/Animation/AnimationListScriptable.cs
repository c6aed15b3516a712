using Velmora.Database;

namespace Mewbrew;

/// <summary>A data asset holding one animation-name row.</summary>
public sealed class AnimationListScriptable : ScriptableDatabaseData<AnimationNameContainer>
{
}
