/*
 * Checks the stored preferences, the file storages and the JSON file layer with its encryption.
 * The storage tests step the host and move the fake clock to make the date change. The encryption
 * tests set the key text, bundle id and number of derivation rounds first, because the file key is
 * derived from these three. LegacyFile builds a file in the first format by hand, so reading it is
 * tested without the code that writes files now. The last tests cover reused buffers and writers,
 * a write broken off halfway, and missing resources.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class StorageAndJsonTests
{
    private const string KeyText = "a key text for the tests";

    [Fact]
    public void Preferences_keep_their_types()
    {
        using var sdk = new SdkFixture();
        // A local time makes the conversion visible: what is read back must be the same instant,
        // marked as UTC.
        var local = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);

        PlayerPrefsEx.SetDateTime("when", local);
        StoredSettings.SetInt("two", 2);
        StoredSettings.SetInt("old", 1);
        StoredSettings.SetInt("new", 7);
        // The new key already holds 7. The rename must drop the old key without overwriting that
        // value with 1.
        PlayerPrefsEx.RenameIntKey("old", "new");

        Assert.Equal(local.ToUniversalTime(), PlayerPrefsEx.GetDateTime("when", default));
        Assert.Equal(DateTimeKind.Utc, PlayerPrefsEx.GetDateTime("when", default).Kind);
        // The stored number 2 reads as false even though the default is true, so not every number
        // other than 0 counts as true.
        Assert.False(PlayerPrefsEx.GetBool("two", true));
        Assert.True(PlayerPrefsEx.GetBool("absent", true));
        Assert.False(StoredSettings.HasKey("old"));
        Assert.Equal(7, StoredSettings.GetInt("new"));
        StoredSettings.SetString("bad", "abc");
        Assert.Throws<FormatException>(() => PlayerPrefsEx.GetDecimal("bad", "0"));
    }

    [Fact]
    public void Storages_use_sub_folders_and_refuse_keys_that_leave_their_folder()
    {
        using var sdk = new SdkFixture();

        Storage.Lifetime.Save("group/value", 5);

        Assert.True(File.Exists(Path.Combine(Storage.Lifetime.SavePath, "group", "value.json")));
        Assert.Equal(5, Storage.Lifetime.Load("group/value", 0));
        // A default savedAt is how a caller tells that nothing was stored, since the value alone
        // would only be the default of 3.
        Assert.Equal(default, Storage.Lifetime.InternalLoad("missing", 3).savedAt);
        Assert.Equal(3, Storage.Lifetime.Load("missing", 3));
        // The four keys climb out directly, climb out through a sub-folder, start at the root, and
        // use a backslash as separator.
        foreach (var key in new[] { "../escape", "a/../../b", "/rooted", "back\\slash" })
        {
            Assert.Throws<ArgumentException>(() => Storage.Daily.Save(key, 1));
        }
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 3, true)]
    public void The_daily_storage_is_emptied_within_a_second_of_the_date_changing(int zoneBefore, int zoneAfter, bool zoneChange)
    {
        // The fixture starts at 22:00 UTC; midnight comes two hours later, or at once when the zone moves three hours on.
        using var sdk = new SdkFixture(zone: TimeSpan.FromHours(zoneBefore));
        SDK.Init();
        sdk.Host.Step();
        Storage.Daily.Save("today", 1);
        if (zoneChange)
        {
            // The new clock keeps the same UTC instant and only changes the zone, so 22:00 on the
            // 14th becomes 01:00 on the 15th without any time passing.
            Velmora.DateTimeUtility.DeviceClock = new FakeDeviceClock(sdk.Clock.UtcNow, TimeSpan.FromHours(zoneAfter));
        }
        else
        {
            // The device clock now reads 23:59:59. Stepping the host moves engine time, not this
            // clock, so the check runs on the old date and must keep the value; two more seconds
            // give 00:00:01.
            sdk.Clock.Advance(TimeSpan.FromHours(2) - TimeSpan.FromSeconds(1));
            sdk.Host.StepSeconds(1.1);
            Assert.Equal(1, Storage.Daily.Load("today", 0));
            sdk.Clock.Advance(TimeSpan.FromSeconds(2));
        }

        // Slightly more than a second, so that a check made once a second has run at least once
        // since the date changed.
        sdk.Host.StepSeconds(1.1);

        Assert.Equal(0, Storage.Daily.Load("today", 0));
    }

    [Fact]
    public void The_daily_check_stores_its_stamp_once_a_date_not_once_a_second()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        sdk.Host.StepSeconds(1.1);
        var stamp = StoredSettings.GetString(Storage.LastTimeCheckedKey);
        Assert.NotEmpty(stamp);

        sdk.Clock.Advance(TimeSpan.FromMinutes(30));
        // About three checks run here with the clock half an hour further on. If each of them
        // stored its time, the stamp would differ.
        sdk.Host.StepSeconds(3.1);
        Assert.Equal(stamp, StoredSettings.GetString(Storage.LastTimeCheckedKey));

        // 22:30 UTC: the next day begins in an hour and a half.
        sdk.Clock.Advance(TimeSpan.FromHours(2));
        sdk.Host.StepSeconds(1.1);
        // The clock stands at 00:30 on the 15th, so the first check of the new date has to write a
        // new stamp.
        var nextDay = PlayerPrefsEx.GetDateTime(Storage.LastTimeCheckedKey, default);
        Assert.Equal(SdkFixture.Start.Date.AddDays(1), nextDay.Date);
    }

    [Fact]
    public void An_encrypted_text_of_exactly_32_bytes_round_trips_and_a_tampered_file_reads_as_none()
    {
        using var sdk = new SdkFixture();
        SDK.Settings.LocalFileEncryptionKey = KeyText;
        JSON.KeyDerivationIterations = 1000;
        var path = Path.Combine(Engine.Core.Application.PersistentDataPath, "secret.bin");
        // Thirty letters and the two quotes of a JSON string make 32 bytes, exactly two AES
        // blocks, a length at which wrong padding would show.
        var value = new string('x', 30);
        Assert.Equal(32, Encoding.UTF8.GetByteCount(JSON.Serialize(value)));

        JSON.SerializeToEncryptedFile(path, value);

        Assert.Equal(value, JSON.DeserializeFromEncryptedFile(path, "default"));
        // The value is one long run of x, so any four neighbouring bytes of it would turn up here
        // if the text were in the file unencrypted.
        Assert.DoesNotContain(Encoding.UTF8.GetBytes("xxxx"), SlicesOf(File.ReadAllBytes(path), 4));
        var bytes = File.ReadAllBytes(path);
        // One flipped bit in the last byte must make the whole file read as null, not as a damaged
        // text.
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
        Assert.Null(JSON.ReadEncryptedFile(path));
        Assert.Equal("default", JSON.DeserializeFromEncryptedFile(path, "default"));
        Assert.DoesNotContain(sdk.Messages, message => message.Contains(KeyText, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("unchanged")]
    [InlineData("key text changed")]
    [InlineData("bundle changed")]
    [InlineData("rounds changed")]
    public void A_file_key_begun_ahead_is_the_key_of_the_inputs_it_is_asked_with(string change)
    {
        using var sdk = new SdkFixture();
        SDK.Settings.LocalFileEncryptionKey = KeyText;
        JSON.SetUnitTestBundleId("com.test.bundle");
        JSON.KeyDerivationIterations = 1000;

        // The key is begun with the inputs as they stand now. A row may then change one of them,
        // and the key begun here must not be handed out for the changed input.
        JSON.BeginAESKeyAhead();
        switch (change)
        {
            case "key text changed": SDK.Settings.LocalFileEncryptionKey = "another key text"; break;
            case "bundle changed": JSON.SetUnitTestBundleId("com.test.other"); break;
            case "rounds changed": JSON.KeyDerivationIterations = 1001; break;
        }

        var bundle = change == "bundle changed" ? "com.test.other" : "com.test.bundle";
        // Derives the expected key independently, from the inputs as they are after the change:
        // the key text is the password, the bundle id is the salt, and the key has 32 bytes.
        var expected = Rfc2898DeriveBytes.Pbkdf2(
            SDK.Settings.LocalFileEncryptionKey, Encoding.UTF8.GetBytes(bundle), JSON.KeyDerivationIterations, HashAlgorithmName.SHA256, 32);
        Assert.Equal(expected, JSON.GetAESKey());
        // Asking twice with the same inputs must give the same array, so the derivation is not
        // repeated.
        Assert.Same(JSON.GetAESKey(), JSON.GetAESKey());
    }

    [Fact]
    public void A_file_in_the_first_format_reads_back_and_a_format_byte_of_zero_gives_the_default_with_a_log_line()
    {
        using var sdk = new SdkFixture();
        SDK.Settings.LocalFileEncryptionKey = KeyText;
        JSON.SetUnitTestBundleId("com.test.bundle");
        var path = Path.Combine(Engine.Core.Application.PersistentDataPath, "legacy.bin");
        File.WriteAllBytes(path, LegacyFile("{\"a\":1}", KeyText + "com.test.bundle"));

        Assert.Equal(1, JSON.DeserializeFromEncryptedFile<Dictionary<string, int>>(path, null)!["a"]);

        // The first byte names the format and 0 is none that can be read, so the caller gets its
        // default of 9 and an error is logged.
        File.WriteAllBytes(path, [0, 1, 2, 3]);
        Assert.Equal(9, JSON.DeserializeFromEncryptedFile(path, 9));
        Assert.Contains(sdk.Errors, error => error.StartsWith(JSON.FailedEncryptedFileMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// The setup below picks its branch by words in the first argument, such as "other", "tampered"
    /// and "first format", so changing a row's wording changes what it tests.
    /// </summary>
    [Theory]
    [InlineData("plain, same text", false, true)]
    [InlineData("plain, other text", false, false)]
    [InlineData("missing", false, false)]
    [InlineData("encrypted, same text", true, true)]
    [InlineData("encrypted, other text", true, false)]
    [InlineData("encrypted, tampered", true, false)]
    [InlineData("encrypted, first format with the same text", true, false)]
    public void A_file_holds_a_text_only_in_the_form_a_write_would_give_it_now(string file, bool encrypted, bool holds)
    {
        using var sdk = new SdkFixture();
        SDK.Settings.LocalFileEncryptionKey = encrypted ? KeyText : string.Empty;
        JSON.KeyDerivationIterations = 1000;
        JSON.SetUnitTestBundleId("com.test.bundle");
        var path = Path.Combine(Engine.Core.Application.PersistentDataPath, "value.json");
        const string text = "{\"a\":1}";
        var written = file.Contains("other", StringComparison.Ordinal) ? "{\"a\":2}" : text;
        // This file decrypts to the very same text, yet the answer must be false, because a write
        // made now would use the newer format.
        if (file.Contains("first format", StringComparison.Ordinal))
        {
            File.WriteAllBytes(path, LegacyFile(text, KeyText + "com.test.bundle"));
        }
        else if (encrypted)
        {
            JSON.WriteEncryptedFile(path, written);
        }
        else if (file != "missing")
        {
            File.WriteAllText(path, written);
        }

        if (file.Contains("tampered", StringComparison.Ordinal))
        {
            var bytes = File.ReadAllBytes(path);
            bytes[^1] ^= 1;
            File.WriteAllBytes(path, bytes);
        }

        Assert.Equal(holds, JSON.FileHolds(path, text, encrypted));
    }

    [Fact]
    public void Texts_encrypted_into_a_kept_buffer_read_back_and_a_new_key_is_written_with_at_once()
    {
        using var sdk = new SdkFixture();
        SDK.Settings.LocalFileEncryptionKey = KeyText;
        JSON.KeyDerivationIterations = 1000;
        JSON.SetUnitTestBundleId("com.test.bundle");
        // Large enough for each text below, so the method must write into it and not swap it for
        // another array. Only the returned length counts; bytes after it may remain from a longer
        // text before.
        var kept = new byte[4096];
        foreach (var text in new[] { "a longer first text, é", "short", string.Empty })
        {
            var length = JSON.EncryptTextInto(text, ref kept);

            Assert.Equal(4096, kept.Length);
            Assert.Equal(text, JSON.DecryptBytes(kept[..length]));
        }

        // An empty array cannot hold the result, so the method has to put a larger one in its
        // place through the ref parameter.
        var small = Array.Empty<byte>();
        var grown = JSON.EncryptTextInto("grows", ref small);
        Assert.Equal("grows", JSON.DecryptBytes(small[..grown]));
        var underOldKey = JSON.EncryptText("same");

        // The bundle id is part of the key, so from here a new key applies: the earlier bytes no
        // longer decrypt and give null, while new ones read back.
        JSON.SetUnitTestBundleId("com.other.bundle");

        Assert.Null(JSON.DecryptBytes(underOldKey));
        Assert.Equal("same", JSON.DecryptBytes(JSON.EncryptText("same")));
    }

    /// <summary>
    /// Covers null, a whole and a fractional double, text with escapes and a non-ASCII letter, a
    /// list, a dictionary with integer keys, and an object with an empty string.
    /// </summary>
    public static TheoryData<object?> SerializedValues => new()
    {
        null,
        12345.0,
        0.1 + 0.2,
        "text with \"quotes\", a line\nand é",
        new List<string> { "a", "b" },
        new Dictionary<int, int> { [1] = 2, [3] = 4 },
        new { SavedTimeUtcString = "2027-01-03T19:00:00.0000000Z", DeviceUptimeInMilliSeconds = 86_400_000.5, Empty = string.Empty },
    };

    [Theory]
    [MemberData(nameof(SerializedValues))]
    public void A_value_written_into_a_kept_writer_reads_as_the_text_made_for_it_anew(object? value)
    {
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        writer.Write("left over");
        // Empties the writer but keeps its buffer, as when it is reused from one value to the
        // next.
        writer.GetStringBuilder().Clear();

        JSON.SerializeInto(value, writer);
        // The second call shows that SerializeInto appends and that nothing carried over from the
        // first changes its output.
        JSON.SerializeInto(value, writer);

        var once = JSON.Serialize(value);
        Assert.Equal(once + once, writer.ToString());
    }

    [Fact]
    public void A_write_killed_after_its_temporary_file_leaves_the_old_target_whole_and_no_temporary_file()
    {
        using var sdk = new SdkFixture();
        var path = Path.Combine(Engine.Core.Application.PersistentDataPath, "data.json");
        JSON.SerializeToFile(path, "old");
        // The hook throws just before the rename, when the new text is in the temporary file and
        // the target still holds the old one.
        AtomicFile.BeforeStep = (step, _) =>
        {
            if (step == AtomicWriteStep.Rename)
            {
                throw new IOException("killed");
            }
        };
        try
        {
            Assert.Throws<IOException>(() => JSON.SerializeToFile(path, "new"));
        }
        finally
        {
            // The hook is static and would break the write below, and those of later tests, if it
            // stayed set.
            AtomicFile.BeforeStep = null;
        }

        Assert.Equal("old", JSON.DeserializeFromFile(path, "none"));
        JSON.SerializeToFile(path, "newer");
        // The pattern also matches names that merely begin with the target's, so a temporary file
        // left beside it would be listed.
        Assert.Equal(["data.json"], Directory.GetFiles(Path.GetDirectoryName(path)!, "data.json*").Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_optional_resource_logs_nothing()
    {
        using var sdk = new SdkFixture();

        Assert.Equal(4, JSON.DeserializeFromResources("NoSuchResource", 4, optional: true));
        Assert.Empty(sdk.Errors);
        // The same missing name without the optional flag does log, which shows that the silence
        // above comes from the flag.
        Assert.Equal(4, JSON.DeserializeFromResources("NoSuchResource", 4));
        Assert.Single(sdk.Errors);
    }

    // The first format as its writer made it: ten chained SHA-256 of key text + bundle id, AES-256-CBC, the fixed vector, zero padding.
    private static byte[] LegacyFile(string json, string keyMaterial)
    {
        var key = SHA256.HashData(Encoding.UTF8.GetBytes(keyMaterial));
        // The hash above is the first round and the loop adds nine, ten in all.
        for (var i = 1; i < 10; i++)
        {
            key = SHA256.HashData(key);
        }

        using var aes = Aes.Create();
        aes.Key = key;
        // Zero padding fills the last block: the 7 bytes of {"a":1} become 16 with nine zeros,
        // which a reader has to drop again.
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Convert.FromHexString("5be17c03a9d24f86e0b1c7a95d3f6208"), PaddingMode.Zeros);
        return [1, .. cipher];
    }

    /// <summary>
    /// Yields each overlapping slice: 10 bytes and a length of 4 give 7. An array shorter than
    /// length - 1 makes the count negative, and Enumerable.Range throws.
    /// </summary>
    private static IEnumerable<byte[]> SlicesOf(byte[] bytes, int length) =>
        Enumerable.Range(0, bytes.Length - length + 1).Select(i => bytes[i..(i + length)]);
}
