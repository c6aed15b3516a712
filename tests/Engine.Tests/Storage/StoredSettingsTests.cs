/*
 * Runs StoredSettings inside a HeadlessHost and checks what reaches the settings file and when.
 * Setters change values in memory; the file is written at the end of a frame through host.Step, at
 * once by Save, or when the host is disposed. A restart is played by disposing one host and
 * opening another on the same folder, so the second can only know what was stored. Static hooks on
 * DataFolderReads and AtomicFile inject denied reads and a full disk, and the tests that set them
 * clear them in a finally block.
 */
using Engine.Loop;
using Engine.Storage;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class StoredSettingsTests
{
    /// <summary>
    /// Nothing here calls Save or Step: leaving the using block disposes the host, and that stores
    /// what the second host reads.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart_with_their_types()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            StoredSettings.SetString("name", "Whiskers \"the\" cat");
            StoredSettings.SetInt("coins", 42);
            StoredSettings.SetFloat("volume", 0.75f);
            // JSON has no number for NaN; floats are stored as text, so it comes back like any
            // other.
            StoredSettings.SetFloat("odd", float.NaN);
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal("Whiskers \"the\" cat", StoredSettings.GetString("name"));
            Assert.Equal(42, StoredSettings.GetInt("coins"));
            Assert.Equal(0.75f, StoredSettings.GetFloat("volume"));
            Assert.True(float.IsNaN(StoredSettings.GetFloat("odd")));
            // The key holds a string, so asking for an int gives the caller's default instead of
            // an error.
            Assert.Equal(-1, StoredSettings.GetInt("name", -1));
            Assert.Equal("fallback", StoredSettings.GetString("missing", "fallback"));
        }
    }

    [Fact]
    public void The_file_holds_exactly_the_settings_text_and_a_shorter_second_write_leaves_nothing_of_the_first()
    {
        using var host = new HeadlessHost();
        // Makes the first file over 9000 bytes long, so anything left of it would show after the
        // much shorter second one.
        StoredSettings.SetString("name", new string('w', 9000));
        StoredSettings.SetInt("coins", 42);
        host.Step();
        // Setting an existing key keeps its place: name stays ahead of coins in the expected text,
        // and the new volume comes last.
        StoredSettings.SetString("name", "Whiskers");
        StoredSettings.SetFloat("volume", 0.75f);
        host.Step();

        // An int is stored as a bare number and a float as text. The line breaks are the
        // platform's, hence the replacement before the bytes are compared.
        var expected = "{\n  \"version\": 1,\n  \"entries\": {\n"
            + "    \"name\": {\n      \"type\": \"string\",\n      \"value\": \"Whiskers\"\n    },\n"
            + "    \"coins\": {\n      \"type\": \"int\",\n      \"value\": 42\n    },\n"
            + "    \"volume\": {\n      \"type\": \"float\",\n      \"value\": \"0.75\"\n    }\n  }\n}";
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected.Replace("\n", Environment.NewLine, StringComparison.Ordinal)), File.ReadAllBytes(StoredSettings.FilePath));
    }

    [Fact]
    public void Settings_another_user_owns_are_neither_moved_aside_nor_written_over_and_read_once_given_back()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, StoredSettings.FileName);
        const string Theirs = "{\"version\":1,\"entries\":{\"kept\":{\"type\":\"string\",\"value\":\"yes\"}}}";
        File.WriteAllText(path, Theirs);
        var given = false;
        // Plays a file whose access is denied until given turns true. The delegate looks at the
        // captured variable at each opening, so setting it later is enough to give the file back.
        DataFolderReads.BeforeOpen = opened =>
        {
            if (!given)
            {
                throw new UnauthorizedAccessException($"Access to the path '{opened}' is denied.");
            }
        };
        try
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path });
            // Denied is not damaged: the read falls back to the empty default and the file stays
            // where it is.
            Assert.Equal(string.Empty, StoredSettings.GetString("kept"));
            // Tries both ways to the disk, the asked save and the end of a frame. Either one would
            // replace settings that could not be read with a file that knows only this key.
            StoredSettings.SetString("any", "value");
            StoredSettings.Save();
            host.Step();

            Assert.Equal(Theirs, File.ReadAllText(path));
            // The settings file has to be the only entry, so neither a copy set aside nor a
            // temporary was made.
            Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));

            given = true;
            // Same host, no restart: the earlier denial must not be remembered as an empty file.
            Assert.Equal("yes", StoredSettings.GetString("kept"));
        }
        finally
        {
            DataFolderReads.BeforeOpen = null;
        }
    }

    [Fact]
    public void A_change_is_written_at_the_end_of_its_frame()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("level", 3);
        Assert.False(File.Exists(StoredSettings.FilePath));

        host.Step();

        Assert.Contains("\"level\"", File.ReadAllText(StoredSettings.FilePath));
    }

    [Fact]
    public void While_held_the_ends_of_frames_write_nothing_and_the_last_hold_ending_writes_everything_once()
    {
        using var host = new HeadlessHost();
        // Two holds overlap, so frames may write again only when both have ended.
        var outer = StoredSettings.HoldFrameWrites();
        var inner = StoredSettings.HoldFrameWrites();
        StoredSettings.SetInt("level", 3);
        host.Step();
        inner.Dispose();
        // Disposing a hold twice has to count once. Counted twice, it would end the outer hold as
        // well, and the next step would write the file.
        inner.Dispose();
        StoredSettings.SetInt("coins", 5);
        host.Step();
        Assert.False(File.Exists(StoredSettings.FilePath));

        // Both changes made under the hold are still pending, the one from before the inner hold
        // ended and the one from after it, and they reach the file together.
        outer.Dispose();
        host.Step();

        var written = File.ReadAllText(StoredSettings.FilePath);
        Assert.Contains("\"level\"", written);
        Assert.Contains("\"coins\"", written);
    }

    [Fact]
    public void A_hold_never_keeps_back_an_asked_save_a_quit_or_a_change_older_than_its_limit()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            // Still open when the host shuts down.
            _ = StoredSettings.HoldFrameWrites();
            StoredSettings.SetInt("asked", 1);
            // An asked save writes at once, although the hold is still open.
            StoredSettings.Save();
            Assert.Contains("\"asked\"", File.ReadAllText(StoredSettings.FilePath));

            // With a limit of zero a pending change is past its limit at the next end of a frame,
            // so the open hold no longer keeps it back.
            StoredSettings.HoldLimitSeconds = 0;
            StoredSettings.SetInt("old", 2);
            host.Step();
            Assert.Contains("\"old\"", File.ReadAllText(StoredSettings.FilePath));

            // With the longer limit back, the same hold works again: the step leaves this change
            // unwritten, and disposing the host stores it, as the second host shows.
            StoredSettings.HoldLimitSeconds = StoredSettings.MaxHoldSeconds;
            StoredSettings.SetInt("at quit", 3);
            host.Step();
            Assert.DoesNotContain("\"at quit\"", File.ReadAllText(StoredSettings.FilePath));
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal(3, StoredSettings.GetInt("at quit"));
        }
    }

    [Fact]
    public void Setting_the_values_already_held_writes_nothing_and_a_real_change_writes_again()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetString("name", "Whiskers");
        StoredSettings.SetInt("coins", 42);
        StoredSettings.SetFloat("volume", 0f);
        StoredSettings.SetFloat("odd", float.NaN);
        host.Step();
        // Turns the file into a detector: it exists again only if a later step writes.
        File.Delete(StoredSettings.FilePath);

        StoredSettings.SetString("name", "Whiskers");
        StoredSettings.SetInt("coins", 42);
        StoredSettings.SetFloat("volume", 0f);
        // NaN is unequal to itself under the == operator, so a plain comparison would take this
        // for a change and write.
        StoredSettings.SetFloat("odd", float.NaN);
        host.Step();
        Assert.False(File.Exists(StoredSettings.FilePath));

        // The same number under another type, and -0 in place of 0, are changes.
        StoredSettings.SetFloat("coins", 42f);
        // The == operator calls -0 and 0 equal, so the comparison has to look closer than that for
        // the sign to reach the file.
        StoredSettings.SetFloat("volume", -0f);
        host.Step();
        var written = File.ReadAllText(StoredSettings.FilePath);
        Assert.Contains("\"-0\"", written);
        Assert.Equal(42f, StoredSettings.GetFloat("coins"));
    }

    [Fact]
    public void A_text_set_from_characters_reads_writes_and_survives_as_the_same_string_would()
    {
        using var folder = new TemporaryFolder();
        // Quotes and a letter outside ASCII make the text pass through escaping and encoding,
        // where the two ways of setting it could differ.
        const string Short = "{\"coins\":\"a \\\"quoted\\\" caf\u00e9\"}";
        var longer = new string('w', 300);
        // The file as SetString produces it. The second host sets the same keys in the same order,
        // so its file has to match byte for byte.
        byte[] asString;
        using (var host = new HeadlessHost())
        {
            StoredSettings.SetString("map", Short);
            StoredSettings.SetInt("coins", 42);
            host.Step();
            asString = File.ReadAllBytes(StoredSettings.FilePath);
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            // Shorter, longer than the first buffer, then shorter again: each read is the latest text, nothing left of an earlier one.
            StoredSettings.SetText("map", "{}".AsSpan());
            Assert.Equal("{}", StoredSettings.GetString("map"));
            StoredSettings.SetText("map", longer.AsSpan());
            Assert.Equal(longer, StoredSettings.GetString("map"));
            // Goes through the overload for builders, after two texts set from spans.
            StoredSettings.SetText("map", new System.Text.StringBuilder(Short));
            Assert.Equal(Short, StoredSettings.GetString("map"));
            StoredSettings.SetInt("coins", 42);
            host.Step();
            Assert.Equal(asString, File.ReadAllBytes(StoredSettings.FilePath));

            // The same text again, from characters or as a string, is no change; another is.
            File.Delete(StoredSettings.FilePath);
            // The stored text came from a builder; the span and the string set here must both be
            // recognised as equal to it, whatever way it came in.
            StoredSettings.SetText("map", Short.AsSpan());
            StoredSettings.SetString("map", Short);
            host.Step();
            Assert.False(File.Exists(StoredSettings.FilePath));
            StoredSettings.SetText("map", "{\"coins\":7}".AsSpan());
            host.Step();
            Assert.True(File.Exists(StoredSettings.FilePath));
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal("{\"coins\":7}", StoredSettings.GetString("map"));
            File.Delete(StoredSettings.FilePath);
            // The stored text was read from disk this time, not set in this run, and equal
            // characters still have to count as no change.
            StoredSettings.SetText("map", "{\"coins\":7}".AsSpan());
            host.Step();
            Assert.False(File.Exists(StoredSettings.FilePath));
        }
    }

    /// <summary>
    /// Near misses surround each match: another digit, a missing brace, an extra one, a time
    /// without its fraction. In the chars cases the stored text has 11 characters and the one
    /// before it had 15, so 345} still follows it in the buffer and must not take part in the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("string", "{\"coins\":1}", true)]
    [InlineData("string", "{\"coins\":2}", false)]
    [InlineData("string", "{\"coins\":1", false)]
    [InlineData("chars", "{\"coins\":1}", true)]
    [InlineData("chars", "{\"coins\":1}{", false)]
    [InlineData("chars", "{\"coins\":12345}", false)]
    [InlineData("time", "2027-01-03T16:32:29.1234567Z", true)]
    [InlineData("time", "2027-01-03T16:32:29Z", false)]
    [InlineData("number", "1", false)]
    [InlineData("missing", "", false)]
    public void A_key_holds_a_text_exactly_when_its_string_reads_as_that_text_in_one_piece_or_several(string kind, string text, bool holds)
    {
        using var host = new HeadlessHost();
        switch (kind)
        {
            case "string":
                StoredSettings.SetString("map", "{\"coins\":1}");
                break;
            case "chars":
                // A longer text first: the buffer the shorter one is copied into still holds the rest of it.
                StoredSettings.SetText("map", "{\"coins\":12345}".AsSpan());
                StoredSettings.SetText("map", "{\"coins\":1}".AsSpan());
                break;
            case "time":
                // 1234567 ticks of 100 nanoseconds each make the fraction .1234567 in the expected
                // text.
                StoredSettings.SetRoundTripTime("map", new DateTime(2027, 1, 3, 16, 32, 29, DateTimeKind.Utc).AddTicks(1234567));
                break;
            case "number":
                // An int does not hold a text, even where its digits are the same. The kind
                // missing has no case in this switch, so nothing is stored for it.
                StoredSettings.SetInt("map", 1);
                break;
        }

        // A builder that grew from one character holds its text in several pieces.
        var pieces = new System.Text.StringBuilder(1);
        foreach (var character in text)
        {
            pieces.Append(character);
        }

        Assert.Equal(holds, StoredSettings.HoldsText("map", text.AsSpan()));
        Assert.Equal(holds, StoredSettings.HoldsText("map", pieces));
        // This builder was made from the whole text at once, so the answer may not depend on how a
        // builder splits its characters.
        Assert.Equal(holds, StoredSettings.HoldsText("map", new System.Text.StringBuilder(text)));
        // Spells out the rule that HoldsText follows. HasKey is needed for the kind missing: its
        // text is empty, and GetString gives an empty string for an absent key too.
        Assert.Equal(holds, StoredSettings.HasKey("map") && StoredSettings.GetString("map") == text);
    }

    [Fact]
    public void A_time_is_stored_as_its_utc_round_trip_text_and_the_same_instant_again_writes_nothing()
    {
        using var folder = new TemporaryFolder();
        var stamp = new DateTime(2027, 1, 3, 16, 32, 29, DateTimeKind.Utc).AddTicks(1234567);
        const string Text = "2027-01-03T16:32:29.1234567Z";
        // Builds the lines of one entry with the file's own indentation, so the check covers the
        // stored type next to the text.
        string Entry(string text) => string.Join(Environment.NewLine, "\"end\": {", "      \"type\": \"string\",", $"      \"value\": \"{text}\"");

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            StoredSettings.SetRoundTripTime("end", stamp);
            Assert.Equal(Text, StoredSettings.GetString("end"));
            host.Step();
            Assert.Contains(Entry(Text), File.ReadAllText(StoredSettings.FilePath));
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal(Text, StoredSettings.GetString("end"));
            File.Delete(StoredSettings.FilePath);
            // Same instant, but of local kind. It has to be turned into UTC before comparing, or
            // outside the UTC zone its text would differ and be written.
            StoredSettings.SetRoundTripTime("end", stamp.ToLocalTime());
            host.Step();
            Assert.False(File.Exists(StoredSettings.FilePath));

            StoredSettings.SetRoundTripTime("end", stamp.AddSeconds(1));
            host.Step();
            Assert.Contains(Entry("2027-01-03T16:32:30.1234567Z"), File.ReadAllText(StoredSettings.FilePath));

            // The same text stored as a string is no change either.
            File.Delete(StoredSettings.FilePath);
            // A time is stored as an ordinary string entry, so this call matches it in type as
            // well as in text.
            StoredSettings.SetString("end", "2027-01-03T16:32:30.1234567Z");
            host.Step();
            Assert.False(File.Exists(StoredSettings.FilePath));
        }
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_settings_readable()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            StoredSettings.SetInt("coins", 10);
        }

        // A write cut short leaves only a partial temporary file beside the real one.
        var path = Path.Combine(folder.Path, StoredSettings.FileName);
        // The JSON breaks off inside an entry. The name has no 32-digit part, unlike the
        // temporaries that the AtomicFile tests count, and the file still has to be gone at the
        // end.
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "{\"version\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"val");

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            // The value comes from the real file; the partial one beside it must be neither read
            // nor preferred.
            Assert.Equal(10, StoredSettings.GetInt("coins"));
            StoredSettings.SetInt("coins", 11);
            StoredSettings.Save();
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal(11, StoredSettings.GetInt("coins"));
        }

        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void An_unreadable_settings_file_is_set_aside_with_an_error_and_the_settings_start_empty()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, StoredSettings.FileName);
        File.WriteAllText(path, "not json");
        using var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path });

        // Content that cannot be read counts as no settings, so callers get an answer and no
        // exception.
        Assert.False(StoredSettings.HasKey("anything"));
        Assert.True(host.LogSink.Contains("unreadable", Engine.Logging.LogLevel.Error));
        // The old content stays available under the added ending, so starting empty does not
        // destroy it.
        Assert.Equal("not json", File.ReadAllText(path + ".corrupt"));
    }

    [Fact]
    public void Deleting_keys_is_stored_too()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            StoredSettings.SetInt("a", 1);
            StoredSettings.SetInt("b", 2);
            // Puts both keys on disk first, so the deletion is the only change left for disposing
            // the host to store.
            host.Step();
            StoredSettings.DeleteKey("a");
        }

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.False(StoredSettings.HasKey("a"));
            Assert.Equal(2, StoredSettings.GetInt("b"));
        }
    }

    [Fact]
    public void A_settings_file_starting_with_a_byte_order_mark_keeps_every_setting()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            StoredSettings.SetInt("coins", 10);
            StoredSettings.SetString("name", "Mochi");
        }

        var path = Path.Combine(folder.Path, StoredSettings.FileName);
        // Puts the three bytes of the UTF-8 mark ahead of the saved content. A reader that
        // stumbled over them would lose the settings and set the file aside, which both asserts
        // below rule out.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            Assert.Equal((10, "Mochi"), (StoredSettings.GetInt("coins"), StoredSettings.GetString("name")));
            Assert.False(File.Exists(path + ".corrupt"));
        }
    }

    [Fact]
    public void A_write_the_disk_refuses_is_logged_once_with_its_cause_stays_dirty_is_tried_once_a_second_and_goes_through_later()
    {
        using var folder = new TemporaryFolder();
        // At 60 frames a second, each of the two runs of 600 steps below covers ten seconds.
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path, FrameStep = 1.0 / 60 }))
        {
            var attempts = 0;
            AtomicFile.BeforeStep = (step, path) =>
            {
                // Counts a write once, at its Create step. The hook is given the path of the
                // target, not of the temporary, so its ending tells the settings file from others.
                if (step == AtomicWriteStep.Create && path.EndsWith(StoredSettings.FileName, StringComparison.Ordinal))
                {
                    attempts++;
                    throw new IOException("No space left on device");
                }
            };
            try
            {
                StoredSettings.SetInt("level", 2);
                host.Step(600);
                // A new change while the disk still refuses must not bring a second line in the
                // log.
                StoredSettings.SetInt("coins", 740);
                host.Step(600);
            }
            finally
            {
                // Clearing the hook is also what gives the disk its room back for the steps below.
                AtomicFile.BeforeStep = null;
            }

            var logged = host.LogSink.Entries.Where(entry => entry.Message.Contains(StoredSettings.FileName, StringComparison.Ordinal)).ToList();
            Assert.Equal(Engine.Logging.LogLevel.Error, Assert.Single(logged).Level);
            Assert.Contains("No space left on device", logged[0].Message, StringComparison.Ordinal);
            // 1200 frames are 20 seconds, so one try a second gives about 20, with some room at
            // the edges; a try in each frame would give about 1200.
            Assert.InRange(attempts, 19, 22);
            Assert.True(StorageWriteFailures.Any);
            Assert.Contains(StoredSettings.FileName, StorageWriteFailures.Description, StringComparison.Ordinal);

            // 61 frames are just over a second, so the next try falls within them. No setter is
            // called again: the values are still waiting to be written, and success clears the
            // recorded failure.
            host.Step(61);

            Assert.False(StorageWriteFailures.Any);
            Assert.Contains("\"coins\"", File.ReadAllText(StoredSettings.FilePath), StringComparison.Ordinal);
        }

        using (new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path }))
        {
            // Both the change that met the first refusal and the one made during the refusals have
            // to be there after a restart.
            Assert.Equal((2, 740), (StoredSettings.GetInt("level"), StoredSettings.GetInt("coins")));
        }
    }
}
