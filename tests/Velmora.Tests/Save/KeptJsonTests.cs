using Newtonsoft.Json;

namespace Velmora.Tests.Save;

public sealed class KeptJsonTests
{
    [Fact]
    public void A_text_is_plain_exactly_when_it_is_printable_ascii_without_a_quote_or_backslash_and_is_then_written_as_it_is()
    {
        for (var c = (char)0; c < 0x3000; c++)
        {
            var text = "id-" + c + "-0";
            var plain = c is >= ' ' and <= '~' and not '"' and not '\\';
            Assert.True(plain == KeptJson.IsPlain(text), $"U+{(int)c:X4}");
            if (plain)
            {
                Assert.Equal("\"" + text + "\"", JsonConvert.SerializeObject(text));
            }
        }

        Assert.True(KeptJson.IsPlain(null));
        Assert.True(KeptJson.IsPlain(string.Empty));
    }
}
