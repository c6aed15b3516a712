/*
 * Covers the reading of shop tokens, from the base64url text of a payload to the record made of
 * it, and the conversion of item contents into rewards. The tests build their token parts from
 * plain JSON, so the expected text is known without any real signature. Errors are read from the
 * log kept by FrameworkStatics, which is renewed for each test and disposed after it.
 */
using System.Text;
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.Tokens;

[Collection(StaticStateCollection.Name)]
public sealed class JwtTokenDecoderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The payloads cover the three padding cases: 7 bytes need two "=", 8 bytes need one and 15
    /// bytes need none. The decoder has to restore what the test trims off.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"a\":12}")]
    [InlineData("{\"ab\":1}")]
    [InlineData("{\"tier\":\"gold\"}")]
    public void A_payload_of_any_padding_decodes_from_its_unpadded_base64url_part(string payload)
    {
        var part = Convert.ToBase64String(Encoding.UTF8.GetBytes(payload)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

        Assert.Equal(payload, JwtTokenDecoder.DecodeToken("header." + part + ".signature"));
        // A token without a signature part decodes as well, so two parts are enough.
        Assert.Equal(payload, JwtTokenDecoder.DecodeToken("header." + part));
    }

    [Fact]
    public void Url_characters_decode_like_their_base64_pair()
    {
        // "_" stands for value 63 and "-" for 62, the places of "/" and "+" in plain base64.
        Assert.Equal("?>?", JwtTokenDecoder.Base64DecodeToString("Pz4_"));
        Assert.Equal(">>>", JwtTokenDecoder.Base64DecodeToString("Pj4-"));
    }

    /// <summary>
    /// Five characters can't be base64, as one is left over after a group of four. The other token
    /// has no dot, so the log gives its length, 15, in place of its text.
    /// </summary>
    [Theory]
    [InlineData("h.abcde.s", JwtTokenDecoder.DecodeError + JwtTokenDecoder.IllegalBase64)]
    [InlineData("one-part-secret", JwtTokenDecoder.SplitError + "(15 characters)")]
    public void A_malformed_token_logs_without_its_text_and_answers_none(string token, string logged)
    {
        Assert.Null(JwtTokenDecoder.DecodeToken(token));

        Assert.True(_statics.Logged.Contains(logged, LogLevel.Error));
        Assert.DoesNotContain(_statics.Host.LogSink.Entries, entry => entry.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_token_round_trips_as_a_bare_json_string_and_its_payload_reads_as_a_record()
    {
        var part = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"tier\":\"gold\"}")).TrimEnd('=');
        var token = new JwtToken("h." + part + ".s");

        var json = JsonConvert.SerializeObject(token);
        Assert.Equal("\"" + token.Token + "\"", json);
        Assert.Equal(token.Token, JsonConvert.DeserializeObject<JwtToken>(json)!.Token);
        Assert.Equal("gold", JwtTokenDecoder.DecodePayload<Dictionary<string, string>>(token)!["tier"]);
    }

    [Fact]
    public void An_item_contents_quantity_wins_over_its_payloads_and_no_contents_give_none()
    {
        var content = JsonConvert.DeserializeObject<ItemContent>("{\"uuid\":\"u1\",\"item_type\":\"coins\",\"quantity\":500,\"payload\":{\"reward_type\":\"coins\",\"quantity\":1}}")!;

        var reward = content.ConvertToZVSReward();

        Assert.Equal(500, reward.Quantity);
        Assert.Equal("coins", reward.RewardType);
        Assert.Empty(Array.Empty<ItemContent>().ConvertToZVSRewards()!);
        Assert.Null(((IEnumerable<ItemContent>?)null).ConvertToZVSRewards());
        Assert.True(_statics.Logged.Contains(KestrovItemContentExtension.NullContentsError, LogLevel.Error));
        // The payload object is kept as compact JSON text and survives being written and read
        // again.
        Assert.Equal("{\"reward_type\":\"coins\",\"quantity\":1}", JsonConvert.DeserializeObject<ItemContent>(JsonConvert.SerializeObject(content))!.Payload);
    }
}
