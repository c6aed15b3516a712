/*
 * Guards the limits that FileHandler and BinarySave share when they write into the persistent
 * folder, and the type names JsonValidator accepts. A second temporary folder plays the place
 * outside, and links in the persistent folder point to it. After each attempt the tests look at
 * the real files as well as the returned values, because a refusal counts only if nothing was
 * written. The type name test needs neither folder.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Utilities;
using EngineApplication = Engine.Core.Application;

namespace Velmora.Tests.Files;

/// <summary>Names inside a storage folder that would write elsewhere, writes that would touch a neighbour, and saves that fail.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StorageFolderSafetyTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _outside = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _outside.Dispose();
    }

    private static string Persistent(string name) => Path.Combine(EngineApplication.PersistentDataPath, name);

    [Theory]
    [InlineData("folder link", "out/x.bin")]
    [InlineData("file link", "out.bin")]
    [InlineData("dangling file link", "gone.bin")]
    [InlineData("link to a link", "hop/x.bin")]
    public void A_path_that_leaves_the_folder_through_a_symbolic_link_is_refused(string caseName, string name)
    {
        // The links are created directly on disk, so their parent folder has to exist first.
        Directory.CreateDirectory(EngineApplication.PersistentDataPath);
        Directory.CreateSymbolicLink(Persistent("out"), _outside.Path);
        File.CreateSymbolicLink(Persistent("out.bin"), _outside.File("target.bin"));
        // The target does not exist, so a check that only looks at existing files would miss it,
        // yet writing through the link would create the file outside.
        File.CreateSymbolicLink(Persistent("gone.bin"), _outside.File("never-written.bin"));
        // This link points to out, which lies inside the folder, and only the second hop leaves
        // it. Following a single link would therefore not reveal the escape.
        Directory.CreateSymbolicLink(Persistent("hop"), Persistent("out"));

        Assert.True(FileHandler.GetFullPathFilename(FileHandler.StorageType.PERSISTENT, name).Length == 0, caseName);
        Assert.False(FileHandler.CreateFile([1, 2], FileHandler.StorageType.PERSISTENT, name, overwrite: true));
        // The two writers refuse differently: FileHandler answers false, while BinarySave throws.
        Assert.Throws<ArgumentException>(() => BinarySave<int>.Save(5, name));
        Assert.Empty(Directory.GetFiles(_outside.Path));
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_is_followed()
    {
        Directory.CreateDirectory(Persistent("real"));
        // Both ends of this link lie in the persistent folder, so links as such are allowed and
        // only the final location counts.
        Directory.CreateSymbolicLink(Persistent("alias"), Persistent("real"));

        Assert.True(FileHandler.CreateFile([3], FileHandler.StorageType.PERSISTENT, "alias/in.bin", overwrite: true));
        Assert.Equal([3], File.ReadAllBytes(Persistent("real/in.bin")));
    }

    [Fact]
    public void Saving_slot_neither_replaces_nor_deletes_a_save_named_slot_tmp()
    {
        // The name slot.tmp is what a simple scheme would choose for the temporary file of slot,
        // so this save is the neighbour at risk.
        Assert.True(BinarySave<int>.Save(7, "slot.tmp"));

        Assert.True(BinarySave<int>.Save(8, "slot"));
        // Both writers replace slot in turn, which tests the temporary names of each against the
        // same neighbour.
        Assert.True(FileHandler.CreateFile([9], FileHandler.StorageType.PERSISTENT, "slot", overwrite: true));
        Assert.True(BinarySave<int>.Save(10, "slot"));

        Assert.Equal(7, BinarySave<int>.Load("slot.tmp"));
        Assert.Equal(10, BinarySave<int>.Load("slot"));
        // The listing also proves that no temporary file stays behind after three successful
        // writes to slot.
        Assert.Equal(["slot", "slot.tmp"], Directory.GetFiles(EngineApplication.PersistentDataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failed_save_answers_false_and_leaves_the_old_file_whole()
    {
        // The save fits the folder; its temporary file beside it does not.
        var name = new string('s', 240);
        // The plain text 1 is valid JSON for an int, so Load can read this file although Save did
        // not write it.
        File.WriteAllText(Persistent(name), "1");

        Assert.False(BinarySave<int>.Save(2, name));
        Assert.Equal(1, BinarySave<int>.Load(name));
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message.StartsWith("Could not write file " + Persistent(name), StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases cover forbidden element types, plain and nested, a dictionary with one argument, a
    /// list with two, and a name whose last closing bracket is missing.
    /// </summary>
    [Theory]
    [InlineData("System.Collections.Generic.List`1[[System.IO.FileInfo, System.Private.CoreLib]]")]
    [InlineData("System.Collections.Generic.List`1[System.Uri]")]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, mscorlib],[System.Diagnostics.Process, System]]")]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, mscorlib]]")]
    [InlineData("System.Collections.Generic.List`1[[System.String, mscorlib],[System.String, mscorlib]]")]
    [InlineData("System.Collections.Generic.List`1[System.Collections.Generic.List`1[System.Uri]]")]
    [InlineData("System.Collections.Generic.List`1[[System.String, mscorlib]")]
    public void A_list_or_dictionary_of_a_type_off_the_allow_list_does_not_resolve(string typeName)
    {
        Assert.Null(JsonValidator.ResolveType(typeName));
        // An allowed nested list does resolve, so the nulls are not a blanket refusal. The result
        // is the open List<> and not a closed list type.
        Assert.Equal(typeof(List<>), JsonValidator.ResolveType("System.Collections.Generic.List`1[System.Collections.Generic.List`1[System.Int32]]"));
    }
}
