using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The café shell read on a worker is handed out once, and only for the very text it was read from.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeRoomShellParseAheadTests
{
    private static string ShippedText()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder!.FullName, "content")))
        {
            folder = folder.Parent;
        }

        return File.ReadAllText(Path.Combine(folder.FullName, "content", "Resources", CafeRoomShell.ResourceName + ".json"));
    }

    [Fact]
    public void The_shipped_shell_read_ahead_is_the_shell_its_text_reads_to_and_is_handed_out_once()
    {
        var json = ShippedText();
        CafeRoomShell.BeginParseAhead(json);

        var ahead = CafeRoomShell.TakeParsedAhead(json);

        Assert.NotNull(ahead);
        Assert.Equal(JsonConvert.SerializeObject(CafeRoomShell.Parse(json)), JsonConvert.SerializeObject(ahead));
        Assert.Null(CafeRoomShell.TakeParsedAhead(json));
    }

    [Theory]
    // The content changed after the read ahead began.
    [InlineData("""{"cafe1":[{"Kind":"wall","Name":"A"}]}""", """{"cafe1":[{"Kind":"wall","Name":"B"}]}""")]
    // The text does not read: it is read again where it is asked for and fails there.
    [InlineData("""{"cafe1":[""", """{"cafe1":[""")]
    public void A_shell_read_ahead_from_other_text_or_unreadable_text_is_not_handed_out(string readAhead, string asked)
    {
        CafeRoomShell.BeginParseAhead(readAhead);

        Assert.Null(CafeRoomShell.TakeParsedAhead(asked));
    }
}
