/*
 * Chooses the seed bucket an attempt is dealt from, given its lose rate.
 */
using Solitaire;

namespace Mewbrew.Solitaire;

public interface IDifficultyBucketTypeProvider
{
    DifficultyBucketType GetRandomDifficultyBucketType(SolitaireLevelManifest levelManifest, double loseRate, SeedBucketData data);
}
