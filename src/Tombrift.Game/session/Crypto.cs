using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// Turns any text into printable cipher text and back: AES-256, ECB, PKCS#7 over the UTF-8 of
/// head (random) + marker + "{" + tail length + "}" + payload + tail (random), then Base64.
/// The random head and tail make two encryptions of one text differ even under ECB; the marker
/// tells a good decryption from a wrong key. Key and marker come from the settings, never from code.
/// </summary>
public sealed class Crypto : Component
{
    public const int startSaltLength = 32;
    public const int endSaltLength = 32;
    public const string ErrorLine = "ERROR: could not decrypt properly";
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789!@#$%^&*<>+-=_";

    private readonly Aes aes;
    private readonly string saltIndiatior;
    private readonly ICryptoTransform encryptor, decryptor;
    private const int Block = 16;

    public Crypto(GameSettings settings) : this(settings.SaveKey, settings.SaveMarker) { }

    /// <exception cref="ArgumentException">The key is not 32 ASCII characters or the marker not 24 characters without braces.</exception>
    public Crypto(string key, string marker)
    {
        if (!GameSettings.IsValidSaveKey(key)) throw new ArgumentException($"the save key must be {GameSettings.SaveKeyLength} ASCII characters", nameof(key));
        if (!GameSettings.IsValidSaveMarker(marker)) throw new ArgumentException($"the save marker must be {GameSettings.SaveMarkerLength} characters without braces", nameof(marker));
        aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        saltIndiatior = marker;
        // Encryption pads by itself and runs the blocks through one transform made here: the one-shot
        // call makes a native context every time. ECB chains nothing, so the cipher is the same.
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.None;
        encryptor = aes.CreateEncryptor();
        decryptor = aes.CreateDecryptor();
    }

    // Buffers reused by every encryption: the framed text, its cipher and the cipher's Base64, grown
    // as a larger record needs and never shrunk, so saving again allocates nothing.
    private byte[] frameBuffer = new byte[1024];
    private byte[] cipherBuffer = new byte[1024];
    private byte[] textBuffer = new byte[2048];
    private byte[] payloadBuffer = new byte[256];
    private byte[] plainBuffer = new byte[1024];
    private char[] charBuffer = new char[1024];

    public string Encrypt(string payload) => Encrypt(payload.AsSpan());

    public string Encrypt(ReadOnlySpan<char> payload)
    {
        Grow(ref payloadBuffer, Encoding.UTF8.GetMaxByteCount(payload.Length));
        int n = Encoding.UTF8.GetBytes(payload, payloadBuffer);
        return Encoding.ASCII.GetString(EncryptUtf8(payloadBuffer.AsSpan(0, n)));
    }

    /// <summary>
    /// The cipher text of <paramref name="payload"/> (UTF-8) as ASCII bytes, the same text
    /// <see cref="Encrypt"/> returns. The bytes live in a buffer of this cipher's that the next call
    /// overwrites: write them out before encrypting again.
    /// </summary>
    public ReadOnlySpan<byte> EncryptUtf8(ReadOnlySpan<byte> payload)
    {
        // Head: ASCII characters from the alphabet, one byte each.
        Span<char> head = stackalloc char[startSaltLength];
        RandomNumberGenerator.GetItems(Alphabet, head);
        // Tail: random non-zero bytes read as UTF-8; the frame records its length in characters.
        Span<byte> tailBytes = stackalloc byte[endSaltLength];
        FillSalt(tailBytes);
        Span<char> tail = stackalloc char[endSaltLength];
        int tailChars = Encoding.UTF8.GetChars(tailBytes, tail);

        int frameMax = startSaltLength + Encoding.UTF8.GetMaxByteCount(saltIndiatior.Length) + 2 + 11
            + payload.Length + Encoding.UTF8.GetMaxByteCount(tailChars) + Block;
        Grow(ref frameBuffer, frameMax);
        Span<byte> frame = frameBuffer;
        int at = Encoding.UTF8.GetBytes(head, frame);
        at += Encoding.UTF8.GetBytes(saltIndiatior, frame[at..]);
        frame[at++] = (byte)'{';
        tailChars.TryFormat(frame[at..], out int digits, default, CultureInfo.InvariantCulture);
        at += digits;
        frame[at++] = (byte)'}';
        payload.CopyTo(frame[at..]);
        at += payload.Length;
        at += Encoding.UTF8.GetBytes(tail[..tailChars], frame[at..]);

        // PKCS#7: 1 to 16 bytes, each holding the count.
        int pad = Block - at % Block;
        frame.Slice(at, pad).Fill((byte)pad);
        int cipherLength = at + pad;
        Grow(ref cipherBuffer, cipherLength);
        encryptor.TransformBlock(frameBuffer, 0, cipherLength, cipherBuffer, 0);
        Grow(ref textBuffer, System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length(cipherLength));
        System.Buffers.Text.Base64.EncodeToUtf8(cipherBuffer.AsSpan(0, cipherLength), textBuffer, out _, out int written);
        return textBuffer.AsSpan(0, written);
    }

    private static void Grow(ref byte[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new byte[Math.Max(size, buffer.Length * 2)];
    }

    /// <summary>
    /// The payload; with a foreign marker, the frame without its head (and the error line in the log);
    /// for text that cannot be decrypted at all, the empty text (and the error line).
    /// Use <see cref="TryDecrypt"/> to tell those cases apart.
    /// </summary>
    public string Decrypt(string cipherText)
    {
        TryDecrypt(cipherText, out var text);
        return text;
    }

    /// <summary>True only when the text decrypted under this key and carried this build's marker and a sound frame.</summary>
    public bool TryDecrypt(string cipherText, out string text)
    {
        bool sound = TryDecryptChars(cipherText, out var chars);
        text = chars.ToString();
        return sound;
    }

    /// <summary>
    /// <see cref="TryDecrypt"/> without making a string: the text lives in a buffer of this cipher's
    /// that the next decryption overwrites.
    /// </summary>
    public bool TryDecryptChars(string? cipherText, out ReadOnlySpan<char> text)
    {
        text = default;
        cipherText ??= "";
        Grow(ref plainBuffer, cipherText.Length);
        if (!Convert.TryFromBase64String(cipherText, plainBuffer, out int n) || !Unpad(n, out int length))
        {
            Log.Error(ErrorLine);
            return false;
        }
        if (charBuffer.Length < length) charBuffer = new char[Math.Max(length, charBuffer.Length * 2)];
        ReadOnlySpan<char> plain = charBuffer.AsSpan(0, Encoding.UTF8.GetChars(plainBuffer.AsSpan(0, length), charBuffer));
        if (plain.Length < startSaltLength) { Log.Error(ErrorLine); return false; }

        var rest = plain[startSaltLength..];
        if (!rest.StartsWith(saltIndiatior, StringComparison.Ordinal))
        {
            Log.Error(ErrorLine);
            text = rest;
            return false;
        }
        // The marker holds no brace, so the first "}" closes the length field whatever the payload holds.
        int open = saltIndiatior.Length;
        int close = open < rest.Length ? rest[open..].IndexOf('}') : -1;
        if (close >= 0) close += open;
        if (open >= rest.Length || rest[open] != '{' || close < 0
            || !int.TryParse(rest.Slice(open + 1, close - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int tailLength)
            || tailLength > rest.Length - close - 1)
        {
            Log.Error(ErrorLine);
            text = rest;
            return false;
        }
        text = rest.Slice(close + 1, rest.Length - close - 1 - tailLength);
        return true;
    }

    // Decrypts the n bytes in the plain buffer in place and checks their PKCS#7 padding, as the
    // one-shot call would, through one transform made once.
    private bool Unpad(int n, out int length)
    {
        length = 0;
        if (n == 0 || n % Block != 0) return false;
        decryptor.TransformBlock(plainBuffer, 0, n, plainBuffer, 0);
        int pad = plainBuffer[n - 1];
        if (pad < 1 || pad > Block) return false;
        for (int k = n - pad; k < n; k++) if (plainBuffer[k] != pad) return false;
        length = n - pad;
        return true;
    }

    /// <summary>Random characters from the head alphabet. Drawn from the system's strong source, not the
    /// world's seeded one, so saving never changes a seeded run.</summary>
    public static string RandomString(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    /// <summary>The random tail: <paramref name="byteCount"/> non-zero random bytes read as UTF-8
    /// (invalid sequences become U+FFFD), so its length in characters varies.</summary>
    public static string GetSalt(int byteCount)
    {
        Span<byte> bytes = byteCount <= 256 ? stackalloc byte[byteCount] : new byte[byteCount];
        FillSalt(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    private static void FillSalt(Span<byte> bytes)
    {
        RandomNumberGenerator.Fill(bytes);
        for (int i = 0; i < bytes.Length; i++)
            while (bytes[i] == 0) bytes[i] = (byte)RandomNumberGenerator.GetInt32(1, 256);
    }
}
