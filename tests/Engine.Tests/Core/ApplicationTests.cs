/*
 * Checks where the application keeps its data and cache: environment variables supply the folders,
 * and a value assigned in code replaces the data folder. The variables belong to the whole
 * process, so the test clears them when it ends.
 */
using Engine.Loop;
using Engine.Tests.Fixtures;
using App = Engine.Core.Application;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ApplicationTests
{
    [Fact]
    public void The_data_and_cache_folders_follow_their_environment_variables_unless_set()
    {
        using var data = new TemporaryFolder();
        using var cache = new TemporaryFolder();
        Environment.SetEnvironmentVariable(App.DataFolderVariable, Path.Combine(data.Path, "user"));
        Environment.SetEnvironmentVariable(App.CacheFolderVariable, Path.Combine(cache.Path, "cache"));
        try
        {
            // The variables are set before this reset so that the paths read next come from them.
            // The "user" subfolder does not exist yet, so the existence check shows that the
            // engine creates it.
            EngineRuntime.Reset();
            Assert.Equal(Path.Combine(data.Path, "user"), App.PersistentDataPath);
            Assert.True(Directory.Exists(App.PersistentDataPath));
            Assert.Equal(Path.Combine(cache.Path, "cache"), App.TemporaryCachePath);

            App.PersistentDataPath = data.Path;
            Assert.Equal(data.Path, App.PersistentDataPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(App.DataFolderVariable, null);
            Environment.SetEnvironmentVariable(App.CacheFolderVariable, null);
            EngineRuntime.Reset();
        }
    }
}
