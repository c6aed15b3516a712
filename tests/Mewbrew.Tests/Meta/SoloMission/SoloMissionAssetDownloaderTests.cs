namespace Mewbrew.Tests.Meta.SoloMission;

public sealed class SoloMissionAssetDownloaderTests
{
    [Theory]
    [InlineData("solomission_theme_cafe", "barista", true)]
    [InlineData(null, null, true)]
    [InlineData("../secrets", "barista", false)]
    [InlineData("solomission_theme_cafe", "skins/barista", false)]
    [InlineData("solomission_theme_cafe", "a\\b", false)]
    public void Built_in_keys_are_present_and_a_path_like_key_counts_as_missing(string? theme, string? portrait, bool downloaded)
    {
        var eventData = new SoloMissionEventData { AssetKey = theme, PortraitSpineAssetKey = portrait };

        Assert.Equal(downloaded, SoloMissionAssetDownloader.IsEventAssetDownloaded(eventData));
    }

    [Fact]
    public void Without_an_event_nothing_is_present()
    {
        Assert.False(SoloMissionAssetDownloader.IsEventAssetDownloaded(null));
    }
}
