/*
 * Boots the game several times on one temporary data folder, harms its files or makes its writes
 * fail in between, and checks what the next boot restores or tells the player. Tests about damaged
 * files seed progress with PlayToLevelTwo, which closes its game before returning, then alter
 * bytes on disk and call Boot. Tests about a full disk throw from the static AtomicFile.BeforeStep
 * hook instead, and must clear it before the writes that are meant to succeed. One game is
 * disposed before the next starts, so progress seen in a later boot came from the folder and not
 * from memory.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Storage;
using Mewbrew.Cloud;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;
using Zentrova;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// Starts of the real game on one data folder with its files lost, cut, damaged or refused by the disk in between: the
/// progress is still there, or the player is told and nothing unreadable is written over.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SaveRecoveryBootTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    /// <summary>
    /// The hook is static and would outlive a test that failed before clearing it, making writes
    /// throw in the tests after it. It is cleared before the folder goes.
    /// </summary>
    public void Dispose()
    {
        AtomicFile.BeforeStep = null;
        _folder.Dispose();
    }

    private string Data => _folder.Path;

    private string SettingsFile => Path.Combine(Data, StoredSettings.FileName);

    /// <summary>
    /// Player data is stored with one file per key, so a test can harm the coins without touching
    /// the level.
    /// </summary>
    private string ValueFile(string key) => Path.Combine(Data, CloudSave.FolderName, key + CloudSave.FileExtension);

    /// <summary>
    /// True keeps the first half of the preferences file and false deletes it. Level and coins sit
    /// in value files of their own, so neither loss may reach them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_at_level_two_starts_again_on_level_two_with_its_coins_after_its_preferences_file_is_lost_or_cut(bool cut)
    {
        PlayToLevelTwo();
        // Read once the first game has closed, to show later that the second boot left the coin
        // file with the same bytes and did not save a default over it.
        var before = File.ReadAllBytes(ValueFile(PlayerDataKeys.INT_COIN));
        if (cut)
        {
            // The length is halved by integer division, so a file of 301 bytes keeps its first 150
            // and ends in the middle of its content.
            var bytes = File.ReadAllBytes(SettingsFile);
            File.WriteAllBytes(SettingsFile, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            File.Delete(SettingsFile);
        }

        using var bed = Boot();

        var model = bed.Get<PlayerDataModel>();
        Assert.Equal((2, 740L), (model.solitaireLevel.Value, model.coin.Value));
        Assert.Empty(DamagedSaveFiles.All);
        Assert.Equal(before, File.ReadAllBytes(ValueFile(PlayerDataKeys.INT_COIN)));
    }

    /// <summary>Both key files removed, or both with a byte flipped (kept aside too, and the player told it was the key).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_whose_key_is_lost_keeps_every_save_file_byte_for_byte_and_tells_the_player_in_their_language(bool damagedKey)
    {
        PlayToLevelTwo();
        var folder = Path.Combine(Data, CloudSave.FolderName);
        // Keyed by bare file name, because the kept copies are matched below by that name as a
        // prefix.
        var before = Directory.GetFiles(folder).ToDictionary(static file => Path.GetFileName(file), File.ReadAllBytes);
        // The preferences go in both cases, so the boot finds neither them nor an intact key file.
        File.Delete(SettingsFile);
        var keyFiles = new Dictionary<string, byte[]>();
        // The key file and its copy are both hit, so neither is left whole to fall back on.
        foreach (var keyFile in new[] { SaveKeyFiles.FileName, SaveKeyFiles.CopyFileName }.Select(name => Path.Combine(Data, name)))
        {
            if (!damagedKey)
            {
                File.Delete(keyFile);
                continue;
            }

            var bytes = File.ReadAllBytes(keyFile);
            // Flips the lowest bit of the sixth byte and leaves the length alone, so only the
            // content can give the damage away. The flipped bytes are remembered, since they are
            // what must be kept aside.
            bytes[5] ^= 0x01;
            File.WriteAllBytes(keyFile, bytes);
            keyFiles[Path.GetFileName(keyFile)] = bytes;
        }

        using var bed = Boot();
        bed.Statics.Host.Step(2);

        // A kept file has the old name, a dot, the corrupt label, a dash and a suffix that the
        // pattern leaves open.
        var kept = Directory.GetFiles(folder, "*." + SaveFile.CorruptLabel + "-*");
        foreach (var (name, bytes) in before)
        {
            // Name and bytes must match in the same file, so a kept copy with altered content
            // fails as surely as a missing one.
            Assert.Contains(kept, aside => Path.GetFileName(aside).StartsWith(name + "." + SaveFile.CorruptLabel, StringComparison.Ordinal)
                && File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes));
        }

        // One pattern finds both kept keys only while the copy's name begins with the key file's
        // name.
        var keptKeys = Directory.GetFiles(Data, SaveKeyFiles.FileName + "*." + SaveFile.CorruptLabel + "-*");
        // Two kept files are expected when the keys were damaged and none when they were removed,
        // as there was nothing to keep.
        Assert.Equal(keyFiles.Count, keptKeys.Length);
        foreach (var (name, bytes) in keyFiles)
        {
            Assert.Contains(keptKeys, aside => Path.GetFileName(aside).StartsWith(name + "." + SaveFile.CorruptLabel, StringComparison.Ordinal)
                && File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes));
        }

        var screen = SceneObject.Find(SaveProblemNotice.DamagedObjectName);
        Assert.NotNull(screen);
        var texts = screen.GetComponentsInChildren<LocalizedText>().Select(text => text.GetTranslation()).ToList();
        Assert.Contains("Some saved progress could not be read", texts);
        // Told where the kept files are: the key's beside the preferences, the save's in their own folder.
        Assert.Contains(texts, text => text.Contains((damagedKey ? Data : folder) + ";", StringComparison.Ordinal)
            && text.StartsWith(damagedKey ? "The save key was damaged" : "The damaged save files", StringComparison.Ordinal));
        // The language changes while the notice is open, so its existing texts must translate anew
        // when asked, not hold the words they opened with.
        Translations.CurrentLanguage = "Français";
        Assert.Contains("Une partie de la progression n'a pas pu être lue", screen.GetComponentsInChildren<LocalizedText>().Select(text => text.GetTranslation()));

        SceneObject.Find(SaveProblemNotice.DamagedButtonObjectName)!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        bed.Statics.Host.Step(2);
        Assert.Null(SceneObject.Find(SaveProblemNotice.DamagedObjectName));
    }

    /// <summary>
    /// Covers two kinds of damage: a file of length zero, and one of the right length with a single
    /// bit changed. Only the main files are touched, and a full recovery must report no damage and
    /// show no notice.
    /// </summary>
    [Fact]
    public void An_emptied_level_file_and_a_coin_file_with_a_flipped_byte_come_back_from_their_backups()
    {
        PlayToLevelTwo();
        File.WriteAllBytes(ValueFile(PlayerDataKeys.INT_SOLITAIRE_LEVEL), []);
        var coins = File.ReadAllBytes(ValueFile(PlayerDataKeys.INT_COIN));
        coins[coins.Length / 2] ^= 0x01;
        File.WriteAllBytes(ValueFile(PlayerDataKeys.INT_COIN), coins);

        using var bed = Boot();

        var model = bed.Get<PlayerDataModel>();
        Assert.Equal((2, 740L), (model.solitaireLevel.Value, model.coin.Value));
        Assert.Empty(DamagedSaveFiles.All);
        Assert.Null(SceneObject.Find(SaveProblemNotice.DamagedObjectName));
    }

    /// <summary>
    /// The first game holds the win only in memory while writes fail. The second can know of it
    /// only if it reached the disk after the hook was cleared.
    /// </summary>
    [Fact]
    public void A_win_saved_while_the_disk_is_full_tells_the_player_the_game_cannot_save_and_is_kept_once_space_returns()
    {
        using (var bed = Boot())
        {
            // Set after Boot, so the writes of the start itself succeed. Only the Write step
            // throws, and the other steps go through.
            AtomicFile.BeforeStep = static (step, path) =>
            {
                if (step == AtomicWriteStep.Write)
                {
                    throw new IOException("No space left on device : '" + path + "'");
                }
            };
            var model = bed.Get<PlayerDataModel>();
            model.solitaireLevel.Value = 2;
            model.coin.Value = 740;
            bed.Statics.Host.StepSeconds(3);

            var screen = SceneObject.Find(DataFolderScreen.ObjectName)?.GetComponent<DataFolderScreen>();
            Assert.NotNull(screen);
            Assert.Equal(DataFolderScreen.UnusableTitle, screen.Title!.Text);
            Assert.Contains("No space left on device", screen.Shown, StringComparison.Ordinal);
            Assert.Equal(DataFolderScreen.ContinueText, screen.ButtonText!.Text);
            var failed = bed.Statics.Logged.Entries.Where(entry => entry.Message.Contains("could not be written", StringComparison.Ordinal)).ToList();
            // Writes may fail many times in three seconds, but no message may repeat: two files
            // may log one line each, while the same line logged twice fails.
            Assert.Equal(failed.Count, failed.Select(entry => entry.Message).Distinct().Count());

            // Space has to return before the button is pressed, so that writes made from then on
            // can succeed. Two frames later the screen and the recorded failures must both be
            // gone.
            AtomicFile.BeforeStep = null;
            screen.ActionButton!.OnClick.Invoke();
            bed.Statics.Host.Step(2);

            Assert.Null(SceneObject.Find(DataFolderScreen.ObjectName));
            Assert.False(StorageWriteFailures.Any);
        }

        using (var bed = Boot())
        {
            var model = bed.Get<PlayerDataModel>();
            Assert.Equal((2, 740L), (model.solitaireLevel.Value, model.coin.Value));
        }
    }

    /// <summary>
    /// Fails only the writes of the preferences file, from the very start, so the screen has to
    /// appear before the boot has finished.
    /// </summary>
    [Fact]
    public void A_disk_that_fills_during_the_first_boot_shows_the_cannot_save_screen_and_tries_the_settings_once_a_second()
    {
        var attempts = 0;
        // The hook goes into the bed's setup callback because it must be in place while the game
        // starts. This callback replaces the one Boot passes, so it sets the iteration count as
        // well.
        using var bed = new MainMenuBootBed(Data, () =>
        {
            JSON.KeyDerivationIterations = 1000;
            AtomicFile.BeforeStep = (step, path) =>
            {
                if (step == AtomicWriteStep.Write && Path.GetFileName(path) == StoredSettings.FileName)
                {
                    attempts++;
                    throw new IOException("No space left on device : '" + path + "'");
                }
            };
        });
        // Waits for the screen and not for play, which Boot would wait for.
        bed.RunUntil(() => SceneObject.Find(DataFolderScreen.ObjectName) is not null, 30);
        var started = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var before = attempts;
        bed.Statics.Host.StepSeconds(10);

        var screen = SceneObject.Find(DataFolderScreen.ObjectName)!.GetComponent<DataFolderScreen>()!;
        Assert.Equal(DataFolderScreen.UnusableTitle, screen.Title!.Text);
        Assert.Contains(Data, screen.Shown, StringComparison.Ordinal);
        // Allows about one try per second with two to spare: after 10.0 seconds, between 1 and 12
        // tries. A try on every frame would go far past that.
        Assert.InRange(attempts - before, 1, (int)(Engine.Timing.Time.RealtimeSinceStartupAsDouble - started) + 2);
        // However many tries were made, the failure is logged once.
        Assert.Single(bed.Statics.Logged.Entries, entry => entry.Message.Contains(StoredSettings.FileName + " could not be written", StringComparison.Ordinal));

        AtomicFile.BeforeStep = null;
        screen.ActionButton!.OnClick.Invoke();
        bed.Statics.Host.Step(2);

        Assert.Null(SceneObject.Find(DataFolderScreen.ObjectName));
        Assert.True(File.Exists(SettingsFile));
    }

    /// <summary>
    /// Leaves a folder saved at level 2 with 740 coins. The values are set on the live model, two
    /// frames run, and the bed is disposed on return, so callers can change the files at once.
    /// </summary>
    private void PlayToLevelTwo()
    {
        using var bed = Boot();
        var model = bed.Get<PlayerDataModel>();
        model.solitaireLevel.Value = 2;
        model.coin.Value = 740;
        bed.Statics.Host.Step(2);
    }

    /// <summary>
    /// Returns a game that has reached play. The caller owns it and must dispose it before booting
    /// again on the same folder.
    /// </summary>
    private MainMenuBootBed Boot()
    {
        var bed = new MainMenuBootBed(Data, static () => JSON.KeyDerivationIterations = 1000);
        bed.RunUntilPlayAndFinished();
        return bed;
    }
}
