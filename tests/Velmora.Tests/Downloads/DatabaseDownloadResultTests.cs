/*
 * Checks the values a DatabaseDownloadResult carries when it is made by default, from a bool, by
 * its factories or by WithLoadTime. The tests compare its four fields as one tuple, so a change to
 * a field that should stay put is noticed too.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.Database;

namespace Velmora.Tests.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class DatabaseDownloadResultTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_default_result_is_an_unsuccessful_one_without_a_message()
    {
        var result = default(DatabaseDownloadResult);

        // The default has a null message, while a result converted from true has an empty one, so
        // readers of Message must cope with null.
        Assert.Equal((false, null, DownloadErrorType.None, 0.0), (result.Success, result.Message, result.ErrorType, result.LoadTime));
        Assert.False(result.IsSuccess());
    }

    [Fact]
    public void Results_are_built_from_flags_and_factories()
    {
        // Uses the implicit conversion from bool, which lets a downloader answer with plain true.
        DatabaseDownloadResult fromTrue = true;
        var success = DatabaseDownloadResult.SuccessResult("done", 1.5);
        var failed = DatabaseDownloadResult.FailedResult("broken", DownloadErrorType.DiskFull);

        Assert.Equal((true, string.Empty, DownloadErrorType.None, 0.0), (fromTrue.Success, fromTrue.Message, fromTrue.ErrorType, fromTrue.LoadTime));
        Assert.Equal((true, "done", DownloadErrorType.None, 1.5), (success.Success, success.Message, success.ErrorType, success.LoadTime));
        Assert.Equal((false, "broken", DownloadErrorType.DiskFull, 0.0), (failed.Success, failed.Message, failed.ErrorType, failed.LoadTime));
        Assert.True(success.IsSuccess());
    }

    [Fact]
    public void A_load_time_replaces_only_the_load_time()
    {
        var result = DatabaseDownloadResult.FailedResult("broken", DownloadErrorType.Other).WithLoadTime(2.5);

        Assert.Equal((false, "broken", DownloadErrorType.Other, 2.5), (result.Success, result.Message, result.ErrorType, result.LoadTime));
        // Setting the load time also writes it to the log, which is why this class needs a
        // LogCapture.
        Assert.Contains(_log.Sink.Entries, entry => entry.Message == "LoadTime: 2.5");
    }
}
