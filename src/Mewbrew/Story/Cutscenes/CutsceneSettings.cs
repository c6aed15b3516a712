using Engine.Core;

namespace Mewbrew;

/// <summary>The cutscenes' authored settings asset; the cutscene features add its values.</summary>
public sealed class CutsceneSettings : DataAsset
{
}
