/*
 * Checks which exceptions BuiltInFileFailure.Find turns into a message about an unreadable game
 * file. Each case builds an exception and says whether a message or null is expected; the path of
 * a shipped file and the kind of exception both decide.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Splash;

[Collection(StaticStateCollection.Name)]
public sealed class BuiltInFileFailureTests
{
    /// <summary>
    /// Computed on each read, so it follows the content path in force at that moment.
    /// </summary>
    private static string Shipped => Path.Combine(Path.GetFullPath(Application.ContentPath), "Resources", "DefaultPersistentDataDatabase.bytes");

    /// <summary>
    /// Factories delay building the exception until the test runs. The accepted cases hold the
    /// refusal directly, as an inner exception, or second in an aggregate; the last one shows that
    /// the path alone is not enough.
    /// </summary>
    public static TheoryData<Func<Exception>, bool> Cases => new()
    {
        { () => new UnauthorizedAccessException($"Access to the path '{Shipped}' is denied."), true },
        { () => new InvalidOperationException("the scene context failed", new UnauthorizedAccessException($"Access to the path '{Shipped}' is denied.")), true },
        { () => new AggregateException(new TimeoutException(), new IOException($"Permission denied : '{Shipped}'")), true },
        // A refused write in the player's own folder has its own screen; a failure elsewhere is not the game's file.
        { () => new DataFolderWriteException($"cannot write '{Shipped}'", "/data", new IOException()), false },
        { () => new UnauthorizedAccessException("Access to the path '/elsewhere/file' is denied."), false },
        { () => new InvalidOperationException($"'{Shipped}' has no rows"), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refused_read_of_a_shipped_file_is_named_with_its_own_words(Func<Exception> make, bool named)
    {
        var message = BuiltInFileFailure.Find(make());

        if (!named)
        {
            Assert.Null(message);
            return;
        }

        Assert.NotNull(message);
        Assert.Contains(Shipped, message, StringComparison.Ordinal);
        Assert.StartsWith("A file of the game cannot be read: ", message, StringComparison.Ordinal);
        Assert.DoesNotContain("connection", message, StringComparison.OrdinalIgnoreCase);
    }
}
