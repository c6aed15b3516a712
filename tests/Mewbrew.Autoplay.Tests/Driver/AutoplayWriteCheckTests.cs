using Engine.Graphics;
using Engine.Logging;
using Engine.Storage;

namespace Mewbrew.Tests.Debug.Autoplay;

/// <summary>
/// A route passes only on what was written: each screenshot a whole PNG file within its time, and no write to its data
/// folder logged as failed. A file a former run left under a shot's name does not count as this run's.
/// </summary>
public sealed class AutoplayWriteCheckTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("autoplay-writes-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private string DataFolder => Path.Combine(_directory, "data", "play");

    public enum Written
    {
        Whole,
        Nothing,
        Empty,
        CutShort,
    }

    [Theory]
    [InlineData(Written.Whole, null)]
    [InlineData(Written.Nothing, "no file")]
    [InlineData(Written.Empty, "an empty file")]
    [InlineData(Written.CutShort, "a file cut short")]
    public void A_screenshot_passes_once_written_whole_and_fails_naming_its_file_when_not_written_in_time(Written written, string? why)
    {
        var check = new AutoplayWriteCheck(DataFolder);
        var shot = Path.Combine(_directory, "board.png");
        check.ShotAsked(shot, now: 10);
        Write(shot, written);

        // Before the limit a shot not yet found whole is waited for, never failed.
        Assert.Null(check.Failure(10 + AutoplayWriteCheck.ShotLimitSeconds));
        Assert.Equal(written != Written.Whole, check.Pending);

        var failure = check.Failure(10 + AutoplayWriteCheck.ShotLimitSeconds + 1);
        Assert.Equal(why is null ? null : string.Format(AutoplayWriteCheck.ShotFailedFormat, shot, why), failure);
    }

    [Fact]
    public void A_whole_screenshot_an_earlier_run_left_is_removed_when_the_shot_is_asked_for_so_it_cannot_pass_for_this_runs()
    {
        var check = new AutoplayWriteCheck(DataFolder);
        var shot = Path.Combine(_directory, "hub.png");
        Write(shot, Written.Whole);

        check.ShotAsked(shot, now: 0);

        Assert.False(File.Exists(shot));
        Assert.Equal(string.Format(AutoplayWriteCheck.ShotFailedFormat, shot, "no file"), check.Failure(AutoplayWriteCheck.ShotLimitSeconds + 1));
    }

    public static TheoryData<LogLevel, string, bool, bool> LoggedLines => new()
    {
        // The save's and the settings' failed writes, as the game logs them, naming a file in the folder.
        { LogLevel.Error, "The local save file could not be written: No space left on device : '{0}/level.bin'", false, true },
        { LogLevel.Exception, "Could not write the settings to {0}/settings.json", false, true },
        // A failed write the storage layer raises as the data folder's, whatever its words.
        { LogLevel.Exception, "The content database: {0}", true, true },
        // A read that failed, a write outside the route's folder, and a warning are not a failed write it rests on.
        { LogLevel.Error, "The value of level could not be loaded ({0}/level.bin is damaged); its default is used", false, false },
        { LogLevel.Error, "Could not write the settings to /elsewhere/settings.json", false, false },
        { LogLevel.Warning, "The local save file could not be written: {0}/level.bin", false, false },
    };

    [Theory]
    [MemberData(nameof(LoggedLines))]
    public void A_failed_write_the_game_logs_in_the_routes_folder_fails_the_run_naming_it(LogLevel level, string format, bool asFolderFailure, bool fails)
    {
        var check = new AutoplayWriteCheck(DataFolder);
        var message = string.Format(format, DataFolder);
        Exception? exception = asFolderFailure ? new DataFolderWriteException("full", DataFolder, new IOException("No space left on device")) : null;

        check.Write(new LogEntry(level, message, "Storage", null, exception, 1));
        // Only the first failed write is kept.
        check.Write(new LogEntry(LogLevel.Error, "Could not write the settings to " + DataFolder + "/later.json", "Storage", null, null, 2));

        var failure = check.Failure(0);
        if (fails)
        {
            Assert.NotNull(failure);
            Assert.StartsWith(string.Format(AutoplayWriteCheck.WriteFailedFormat, message), failure, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(string.Format(AutoplayWriteCheck.WriteFailedFormat, "Could not write the settings to " + DataFolder + "/later.json"), failure);
        }
    }

    private static void Write(string path, Written written)
    {
        var png = PngEncoder.Encode(Texture2D.FromPixels("shot", 2, 2, new byte[2 * 2 * 4]));
        switch (written)
        {
            case Written.Whole:
                File.WriteAllBytes(path, png);
                break;
            case Written.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Written.CutShort:
                File.WriteAllBytes(path, png[..(png.Length / 2)]);
                break;
        }
    }
}
