/*
 * Checks Crypto, which encrypts short texts for the save file, both through its own round trip and
 * against the platform's AES. The text is framed before encryption: a random head of 32
 * characters, the marker, the tail length in braces, the payload and a random tail. Decrypting
 * removes the head, checks the marker, reads the length and cuts off the tail. Failures are
 * reported through the return value and a log line, which the tests read from logLines.
 */
using System.Security.Cryptography;
using System.Text;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Session;

public class CryptoTests
{
    /// <summary>
    /// Each character is one byte in UTF-8, so 32 of them make the 256-bit key.
    /// </summary>
    private const string Key = "0123456789abcdefghijklmnopqrstuv";
    /// <summary>
    /// Contains no brace, because the first brace after the marker opens the tail length.
    /// </summary>
    private const string Marker = "MARKERmarkerMARKERmarker";
    private const string HeadAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!@#$%^&*<>+-=_";
    private readonly LogLines logLines = new();
    private readonly Crypto crypto;

    /// <summary>
    /// The component is attached to a world whose log goes into logLines, so the tests can see its
    /// error line.
    /// </summary>
    public CryptoTests() => crypto = logLines.NewWorld().CreateObject("crypto").AddComponent(new Crypto(Key, Marker));

    /// <summary>
    /// Payloads with braces, with something that looks like a length, or with the marker itself
    /// show that the payload is cut out by position and not by searching inside it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("105x3")]
    [InlineData("{")]
    [InlineData("}")]
    [InlineData("}{7}{")]
    [InlineData("{\"user\":\"a}b\",\"x\":[1,2]}")]
    [InlineData(Marker)]
    [InlineData(Marker + "{12}" + Marker)]
    [InlineData("Ñandú – 😀 \uFFFD ok")]
    public void Round_trip_returns_the_payload_unchanged(string payload)
    {
        var log = logLines.FromHere();
        string a = crypto.Encrypt(payload), b = crypto.Encrypt(payload);
        // ECB has no start value of its own, so the random head and tail have to make two
        // encryptions of one text differ.
        Assert.NotEqual(a, b);
        Assert.Equal(payload, crypto.Decrypt(a));
        Assert.Equal(payload, crypto.Decrypt(b));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Many_tails_with_replacement_characters_still_decrypt()
    {
        // The tail's character count varies with how its random bytes decode; the frame records it.
        var lengths = new HashSet<int>();
        bool sawReplacement = false;
        for (int i = 0; i < 300; i++)
        {
            string salt = Crypto.GetSalt(32);
            lengths.Add(salt.Length);
            sawReplacement |= salt.Contains('\uFFFD');
            Assert.DoesNotContain('\0', salt);
        }
        // Random bytes are often not valid UTF-8, so 300 draws make both a replacement character
        // and differing lengths practically certain.
        Assert.True(sawReplacement);
        Assert.True(lengths.Count > 1);
        // The tail is new in each round, so a length that only goes wrong for some tails gets many
        // chances to show. The closing brace in the payload must not be taken for the end of the
        // length.
        for (int i = 0; i < 300; i++) Assert.Equal("payload}", crypto.Decrypt(crypto.Encrypt("payload}")));
    }

    [Fact]
    public void Cipher_text_is_base64_of_aes256_ecb_pkcs7_over_the_framed_text()
    {
        string cipher = crypto.Encrypt("hola");
        // Decrypts with the platform's AES and not with Crypto, so the format itself is pinned. A
        // round trip alone would also pass if both directions changed together.
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        string frame = Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(cipher), PaddingMode.PKCS7));

        string head = frame[..32];
        Assert.All(head, c => Assert.Contains(c, HeadAlphabet));
        string rest = frame[32..];
        Assert.StartsWith(Marker + "{", rest, StringComparison.Ordinal);
        // The marker has no brace, so the first closing one ends the tail length.
        int close = rest.IndexOf('}');
        int tailLength = int.Parse(rest[(Marker.Length + 1)..close]);
        string afterLength = rest[(close + 1)..];
        // The length counts characters, not bytes: a tail of 20 characters after "hola" leaves 24.
        Assert.Equal("hola".Length + tailLength, afterLength.Length);
        Assert.StartsWith("hola", afterLength, StringComparison.Ordinal);
    }

    [Fact]
    public void Another_marker_logs_the_error_and_returns_the_frame_without_its_head()
    {
        // Same key but another marker of equal length, so the AES step succeeds and the failure
        // comes from the marker check.
        var other = new Crypto(Key, "OTHERotherOTHERotherOTHE");
        string cipher = other.Encrypt("{\"a\":1}");
        var log = logLines.FromHere();

        Assert.False(crypto.TryDecrypt(cipher, out var text));
        // Decrypt hands back the same text as TryDecrypt even when the check failed, so a caller
        // that needs to know must use TryDecrypt.
        Assert.Equal(text, crypto.Decrypt(cipher));
        Assert.StartsWith("OTHERotherOTHERotherOTHE{", text, StringComparison.Ordinal);
        Assert.Contains("{\"a\":1}", text, StringComparison.Ordinal);
        Assert.Contains(Crypto.ErrorLine, log.Lines);
    }

    /// <summary>
    /// For these inputs the failure arrives as false, empty text and a log line, not as an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void Text_that_cannot_be_decrypted_gives_empty_text_and_the_error_line(string cipher)
    {
        var log = logLines.FromHere();
        Assert.False(crypto.TryDecrypt(cipher, out _));
        Assert.Equal("", crypto.Decrypt(cipher));
        Assert.Contains(Crypto.ErrorLine, log.Lines);
    }

    [Fact]
    public void A_different_key_cannot_read_the_text()
    {
        string cipher = new Crypto("vutsrqponmlkjihgfedcba9876543210", Marker).Encrypt("secret 150");
        var log = logLines.FromHere();
        Assert.False(crypto.TryDecrypt(cipher, out var text));
        // Does not ask for empty text: wrong-key bytes can by chance end in valid padding, and
        // then the marker check is what refuses them.
        Assert.DoesNotContain("secret 150", text, StringComparison.Ordinal);
        Assert.Contains(Crypto.ErrorLine, log.Lines);
    }

    /// <summary>
    /// The second key has 32 characters but takes 33 bytes in UTF-8. Assert.Throws accepts exactly
    /// ArgumentException, not a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdefghijklmnopqrstu", Marker)]          // 31 characters
    [InlineData("0123456789abcdefghijklmnopqrstuñ", Marker)]         // not ASCII
    [InlineData(Key, "MARKERmarkerMARKERmarke{")]                     // brace in the marker
    [InlineData(Key, "short")]
    public void Malformed_key_or_marker_is_refused(string key, string marker)
        => Assert.Throws<ArgumentException>(() => new Crypto(key, marker));
}
