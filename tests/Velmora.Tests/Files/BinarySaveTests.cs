/*
 * Exercises BinarySave, which stores a value as JSON text under the persistent data folder and
 * reads it back as the requested type. A headless host lives for the length of each test and
 * supplies the log that is checked for errors. Some tests go through Save and Load only, while
 * others write or read the raw file to control its content or inspect it.
 */
using System.Numerics;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using EngineApplication = Engine.Core.Application;

namespace Velmora.Tests.Files;

[Collection(StaticStateCollection.Name)]
public sealed class BinarySaveTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Progress
    {
        public int Level { get; set; }

        public List<string> Unlocked { get; set; } = new();

        public Dictionary<string, double> Rates { get; set; } = new();
    }

    [Fact]
    public void A_saved_value_loads_back_as_its_type()
    {
        var progress = new Progress { Level = 12, Unlocked = ["cafe_1", "cafe_2"], Rates = { ["a"] = 0.25 } };

        BinarySave<Progress>.Save(progress, "progress.dat");
        var loaded = BinarySave<Progress>.Load("progress.dat")!;

        Assert.Equal(12, loaded.Level);
        Assert.Equal(["cafe_1", "cafe_2"], loaded.Unlocked);
        Assert.Equal(0.25, loaded.Rates["a"]);

        // A struct with no save-specific code of its own must survive the round trip as well as a
        // class does.
        BinarySave<Vector3>.Save(new Vector3(1, 2, 3), "v.dat");
        Assert.Equal(new Vector3(1, 2, 3), BinarySave<Vector3>.Load("v.dat"));
    }

    [Fact]
    public void A_missing_file_loads_the_default_without_logging()
    {
        Assert.Null(BinarySave<Progress>.Load("none.dat"));
        // The default depends on the type argument: null for a class, 0 for int.
        Assert.Equal(0, BinarySave<int>.Load("none.dat"));
        Assert.Empty(_host.LogSink.Errors);
    }

    [Fact]
    public void The_data_names_no_types_and_a_type_name_in_a_file_changes_nothing()
    {
        // Saving as object makes the declared type differ from the runtime type, which is the case
        // where a serializer that records type names would add one.
        BinarySave<object>.Save(new Progress { Level = 3 }, "plain.dat");
        var text = File.ReadAllText(Path.Combine(EngineApplication.PersistentDataPath, "plain.dat"));
        Assert.DoesNotContain("$type", text);

        // A loader that obeyed the type name would build a FileInfo here, so the result's type
        // shows whether the name was used.
        File.WriteAllText(
            Path.Combine(EngineApplication.PersistentDataPath, "evil.dat"),
            "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"/etc/passwd\"}");
        var loaded = BinarySave<object>.Load("evil.dat");
        Assert.IsNotType<FileInfo>(loaded);
    }

    [Fact]
    public void A_damaged_file_raises_and_a_bad_name_is_refused()
    {
        // The text stops after the colon, so the parser reaches the end of the file while it still
        // expects a value.
        File.WriteAllText(Path.Combine(EngineApplication.PersistentDataPath, "broken.dat"), "{\"Level\": ");

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => BinarySave<Progress>.Load("broken.dat"));
        Assert.Throws<ArgumentException>(() => BinarySave<Progress>.Save(new Progress(), "../outside.dat"));
        Assert.Throws<ArgumentException>(() => BinarySave<Progress>.Load("/etc/passwd"));
    }
}
