/*
 * Checks how the two profanity word lists are read from aggressive.json and mild.json, either in a
 * content folder or below an HTTP address. Most tests write files to a temporary folder that
 * serves as the host's content path, run InitData and read the lists back. The two lists load
 * independently, so one can fail while the other is filled.
 */
using System.Text;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Database.Profanity;

[Collection(StaticStateCollection.Name)]
public sealed class ProfanityDatabaseTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _content = new();
    private readonly FrameworkStatics _statics;

    public ProfanityDatabaseTests()
    {
        // The content path is fixed when the host is created, so the temporary folder must exist
        // by then; its field initialiser sees to that.
        _statics = new FrameworkStatics(new HeadlessHostOptions { ContentPath = _content.Path });
    }

    public void Dispose()
    {
        _statics.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Both_files_load_in_file_order_and_an_empty_array_gives_an_empty_list()
    {
        File.WriteAllText(_content.File("aggressive.json"), "[\"Zeta\", \"alpha\"]");
        File.WriteAllText(_content.File("mild.json"), "[]");
        var database = new ProfanityDatabase();

        _statics.Run(database.InitData);

        // Neither sorted nor lower-cased: "Zeta" stays first and keeps its capital.
        Assert.Equal(["Zeta", "alpha"], database.GetAggressiveWordList());
        Assert.Empty(database.GetMildWordList()!);
        Assert.Same(database, database.GetSource());
    }

    [Fact]
    public void A_missing_file_fails_with_its_full_path_and_the_other_list_still_loads()
    {
        File.WriteAllText(_content.File("mild.json"), "[\"dumb\"]");
        var database = new ProfanityDatabase();

        // The error leaves InitData only after the mild list has been read, as the check on "dumb"
        // shows.
        var error = Assert.Throws<FileNotFoundException>(() => _statics.Run(database.InitData));

        Assert.Contains(_content.File("aggressive.json"), error.Message, StringComparison.Ordinal);
        Assert.Null(database.GetAggressiveWordList());
        Assert.Equal(["dumb"], database.GetMildWordList());
    }

    [Fact]
    public void An_empty_file_leaves_the_list_as_it_was_and_a_non_array_fails()
    {
        // The preset word tells an untouched list from one replaced by null or by an empty list.
        // The exception comes from the other file, which holds an object where an array is
        // expected.
        var database = new ProfanityDatabase { mildWordList = ["kept"] };
        File.WriteAllText(_content.File("aggressive.json"), "{\"a\": 1}");
        File.WriteAllText(_content.File("mild.json"), string.Empty);

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _statics.Run(database.InitData));
        Assert.Equal(["kept"], database.GetMildWordList());
    }

    [Fact]
    public void A_content_address_is_fetched_over_http_and_a_failure_names_the_path()
    {
        using var server = LoopbackPeer.Start();
        server.Body = Encoding.UTF8.GetBytes("[\"idiot\"]");
        // An address in place of a folder makes the database fetch its files over HTTP.
        Engine.Core.Application.ContentPath = server.Url("/content");
        var database = new ProfanityDatabase();

        RunOnLoop(database.InitData);
        Assert.Equal(["idiot"], database.GetMildWordList());
        // One request for each of the two files.
        Assert.Equal(2, server.Requests);

        server.StatusCode = 404;
        var fresh = new ProfanityDatabase();
        // Unlike a missing local file, a 404 does not throw: the list stays null and the path goes
        // to the error log.
        RunOnLoop(fresh.InitData);
        Assert.Null(fresh.GetMildWordList());
        Assert.Contains("Failed load streaming asset with path " + server.Url("/content/mild.json"), _statics.Errors);
    }

    [Fact]
    public void The_shipped_word_files_read_as_short_lists()
    {
        Engine.Core.Application.ContentPath = ShippedContentPath();
        var database = new ProfanityDatabase();

        _statics.Run(database.InitData);

        Assert.NotEmpty(database.GetAggressiveWordList()!);
        Assert.NotEmpty(database.GetMildWordList()!);
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest ancestor that has a "content" folder. The tests
    /// must run from somewhere below such a folder, or the climb runs out of parents and throws.
    /// </summary>
    private static string ShippedContentPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder!.FullName, "content")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder.FullName, "content");
    }

    /// <summary>
    /// Starts the work on the host and pumps frames until it completes, which the HTTP fetches need
    /// in order to finish.
    /// </summary>
    private void RunOnLoop(Func<Task> work) => LoopPump.RunUntilComplete(_statics.Host, _statics.Start(work));
}
