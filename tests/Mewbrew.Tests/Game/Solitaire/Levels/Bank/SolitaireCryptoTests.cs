/*
 * Pins the level text cipher to fixed results, checks that text survives a round trip, and checks
 * that bad input or a bad key ends in a plain Exception. The key and vector are static fields that
 * tests may overwrite, so Dispose puts the defaults back after each test.
 */
using CsCheck;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Game.Levels.Bank;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireCryptoTests : IDisposable
{
    public void Dispose()
    {
        SolitaireCrypto.PUBLIC_KEY = SolitaireCrypto.DefaultPublicKey;
        SolitaireCrypto.PRIVATE_KEY = SolitaireCrypto.DefaultPrivateKey;
    }

    /// <summary>Fixed texts enciphered separately with DES-CBC, key "garnwelp", IV "dovequay", PKCS#7.</summary>
    [Theory]
    [InlineData("", "Fpf5tFm1K0E=")]
    [InlineData("a", "TaZdSb2Bnqw=")]
    [InlineData("12345678", "J25cNKySNsyOnXBqOHAC6l==")]
    [InlineData("{\"m\":{\"lid\":\"level_0001\"}}", "EbxRXhpe7ORsuCmGXk+NHlZFbWMDjKj20wvMM0fgnpk=")]
    [InlineData("ça ☕", "dZA9aVfJhhA=")]
    public void Encrypt_and_Decrypt_match_the_fixed_cases(string text, string cipherText)
    {
        Assert.Equal(cipherText, SolitaireCrypto.Encrypt(text));
        Assert.Equal(text, SolitaireCrypto.Decrypt(cipherText));
    }

    /// <summary>
    /// Random strings reach lengths and characters the fixed cases do not, such as text that needs
    /// several blocks.
    /// </summary>
    [Fact]
    public void Any_text_round_trips() =>
        Gen.String.Sample(text => SolitaireCrypto.Decrypt(SolitaireCrypto.Encrypt(text)) == text, iter: 500);

    [Fact]
    public void Plus_signs_turned_into_spaces_in_transit_still_decrypt()
    {
        const string cipherText = "EbxRXhpe7ORsuCmGXk+NHlZFbWMDjKj20wvMM0fgnpk=";

        Assert.Equal(SolitaireCrypto.Decrypt(cipherText), SolitaireCrypto.Decrypt(cipherText.Replace('+', ' ')));
    }

    [Fact]
    public void The_key_and_vector_are_settings()
    {
        // DES takes a key of exactly 8 bytes, so the replacement has 8 characters; the 5 of
        // "short" further down are refused.
        SolitaireCrypto.PUBLIC_KEY = "otherkey";

        Assert.NotEqual("Fpf5tFm1K0E=", SolitaireCrypto.Encrypt(string.Empty));
        Assert.Equal("level", SolitaireCrypto.Decrypt(SolitaireCrypto.Encrypt("level")));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("QUJD")]
    [InlineData("AAAAAAAAAAA=")]
    public void Undecipherable_input_raises_one_general_error(string cipherText)
    {
        // Assert.Throws accepts the exact type only, so a FormatException or
        // CryptographicException that escaped unwrapped would fail here.
        var error = Assert.Throws<Exception>(() => SolitaireCrypto.Decrypt(cipherText));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void A_key_of_the_wrong_length_raises_a_general_error()
    {
        SolitaireCrypto.PUBLIC_KEY = "short";

        Assert.Throws<Exception>(() => SolitaireCrypto.Encrypt("level"));
    }
}
