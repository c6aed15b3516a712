/*
 * Checks that a live ops level id is built from type, hyphen and number, and that validation fills
 * it in just when it is null or empty.
 */
using Mewbrew.Solitaire;

namespace Mewbrew.Tests.Game.Levels.Manifests;

public sealed class SolitaireLevelManifestLiveOpsTests
{
    [Fact]
    public void The_level_id_is_the_manifest_type_a_hyphen_and_the_number()
    {
        Assert.Equal("lb-12", SolitaireLevelManifestLiveOps.CreateLevelID(12, "lb"));
    }

    [Theory]
    [InlineData(null, "lb-7")]
    [InlineData("", "lb-7")]
    [InlineData("kept", "kept")]
    public void Validating_fills_only_a_missing_id(string? levelID, string expected)
    {
        var manifest = new SolitaireLevelManifestLiveOps { LevelNumber = 7, LevelManifestType = "lb", LevelID = levelID };

        // Changes the manifest in place, so the result is read from the same object.
        manifest.ValidateLevelID();

        Assert.Equal(expected, manifest.LevelID);
    }
}
