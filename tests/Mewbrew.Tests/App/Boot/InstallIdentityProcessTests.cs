using System.Text.Json;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// The server keeps everything of an install (its cloud save's binding, album, rewards, scores) under its install and
/// external ids: the real program, started again after its preferences file was removed or cut, is the same install.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class InstallIdentityProcessTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("removed")]
    [InlineData("cut")]
    public void A_removed_or_cut_settings_file_keeps_the_install_and_external_ids(string loss)
    {
        var data = Path.Combine(_folder.Path, "data");
        Run(data);
        var before = Ids(data);
        Assert.All(before, id => Assert.True(Guid.TryParse(id, out _), id));

        var settings = Path.Combine(data, "settings.json");
        if (loss == "removed")
        {
            File.Delete(settings);
        }
        else
        {
            var text = File.ReadAllBytes(settings);
            File.WriteAllBytes(settings, text[..(text.Length / 3)]);
        }

        Run(data);

        Assert.Equal(before, Ids(data));
    }

    private static void Run(string data)
    {
        using var game = RunningDesktop.Start(data, "--headless", "--frames", "900");
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>The ids the preferences hold after a run: what the game sent the server under.</summary>
    private static string[] Ids(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return [Read(settings, Zentrova.GameServer.InstallIdPrefsKey), Read(settings, Zentrova.GameServer.ExternalIdPrefsKey)];
    }

    private static string Read(JsonDocument settings, string key)
    {
        Assert.True(settings.RootElement.GetProperty("entries").TryGetProperty(key, out var entry), key + " is not in the settings file");
        return entry.GetProperty("value").GetString()!;
    }
}
