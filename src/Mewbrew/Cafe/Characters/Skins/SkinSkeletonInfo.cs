using Engine.Skeletal;

namespace Mewbrew;

/// <summary>The skeleton, skin and kind of an entity's active skin.</summary>
public sealed record SkinSkeletonInfo(SkeletonData SkeletonData, string SkeletonSkinName, CharacterType SkinCharacterType);
