using System.Text;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew.Tests.Services.Http;

[Collection(StaticStateCollection.Name)]
public sealed class JsonDownloaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackRouteServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _statics.Dispose();
    }

    [Theory]
    [InlineData("ftp://example.invalid/a.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Addresses_other_than_http_and_https_are_error_results(string url)
    {
        var result = Download("key", url);

        Assert.Equal(CloudConnectionResult.Error, result.ConnectionResult);
        Assert.Null(result.JsonResult);
    }

    [Fact]
    public void A_downloaded_text_is_cached_per_key_for_its_address_only()
    {
        _server.Answer("/a.json", "[1]");
        Assert.Equal("[1]", Download("key", _server.Url("/a.json")).JsonResult);

        _server.Answer("/a.json", "[2]");
        Assert.Equal("[1]", Download("key", _server.Url("/a.json")).JsonResult);
        Assert.Equal("[2]", Download(null, _server.Url("/a.json")).JsonResult);

        _server.Answer("/b.json", "[3]");
        Assert.Equal("[3]", Download("key", _server.Url("/b.json")).JsonResult);
        Assert.Equal(3, _server.Requested.Count);
    }

    [Fact]
    public void A_corrupt_archive_is_an_error_and_an_unreadable_stored_copy_is_downloaded_again()
    {
        _server.Answer("/a.json.gz", Encoding.UTF8.GetBytes("plain text"));
        Assert.Equal(CloudConnectionResult.Error, Download("key", _server.Url("/a.json.gz")).ConnectionResult);

        StoredSettings.SetString("stored", "{ not json");
        _server.Answer("/b.json", "[4]");
        Assert.Equal("[4]", Download("stored", _server.Url("/b.json")).JsonResult);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith("The cached JSON under stored does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_status_is_an_error_and_a_closed_port_is_no_connection()
    {
        _server.Answer("/down.json", "oops", 500);
        Assert.Equal(CloudConnectionResult.Error, Download(null, _server.Url("/down.json")).ConnectionResult);
        Assert.Equal(CloudConnectionResult.NoConnection, Download(null, "http://127.0.0.1:1/none.json").ConnectionResult);
    }

    private JsonDownloadResult Download(string? key, string url) =>
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => JsonDownloader.DownloadJson(key, url)));
}
