/*
 * Checks how the version writer turns a JSON setting in the content folder into a resource file,
 * and that AddressableExtraVersion then reports the same folder. The constructor points
 * Application.ContentPath at a fresh content folder, so the writer and the runtime reader work on
 * the same place.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;
using Writer = ContentBuilder.AddressableVersionWriter;

namespace Mewbrew.Tests.Tools.ContentBuilder;

[Collection(StaticStateCollection.Name)]
public sealed class AddressableVersionWriterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so this is constructed before the next field reads
    /// PersistentDataPath.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly string _content = Path.Combine(Application.PersistentDataPath, "content");

    public AddressableVersionWriterTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Assets"));
        Application.ContentPath = _content;
    }

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("{ \"versionFolder\": \"b7\" }", "b7")]
    [InlineData("{}", "")]
    [InlineData(null, "")]
    public void The_content_setting_becomes_the_built_in_version_folder(string? setting, string expected)
    {
        // A null setting means that no file is written, which must give the same empty folder as a
        // file without the property.
        if (setting is not null)
        {
            File.WriteAllText(Path.Combine(_content, Writer.SettingFile), setting);
        }

        Assert.Equal(expected, Writer.Write(_content));
        Assert.Equal(expected, AddressableExtraVersion.VersionFolder);
    }

    [Fact]
    public void The_written_resource_is_readable_by_every_user_who_may_run_the_game()
    {
        Writer.Write(_content);

        if (!OperatingSystem.IsWindows())
        {
            // This is mode 0644: the owner writes, everyone reads. Windows has no such mode bits,
            // hence the guard.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(Writer.ResourcePath(_content)));
        }
    }

    [Theory]
    [InlineData("{ \"versionFolder\": \"../up\" }")]
    [InlineData("{ \"versionFolder\": 7 }")]
    public void A_folder_that_is_not_one_plain_name_is_refused(string setting)
    {
        File.WriteAllText(Path.Combine(_content, Writer.SettingFile), setting);

        Assert.Throws<InvalidDataException>(() => Writer.Write(_content));
        // The refusal must come before the resource is written, for the path "../up" as well as
        // for the number 7.
        Assert.False(File.Exists(Writer.ResourcePath(_content)));
    }
}
