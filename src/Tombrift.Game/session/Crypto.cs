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

    public Crypto(GameSettings settings) : this(settings.SaveKey, settings.SaveMarker) { }

    /// <exception cref="ArgumentException">The key is not 32 ASCII characters or the marker not 24 characters without braces.</exception>
    public Crypto(string key, string marker)
    {
        if (!GameSettings.IsValidSaveKey(key)) throw new ArgumentException($"the save key must be {GameSettings.SaveKeyLength} ASCII characters", nameof(key));
        if (!GameSettings.IsValidSaveMarker(marker)) throw new ArgumentException($"the save marker must be {GameSettings.SaveMarkerLength} characters without braces", nameof(marker));
        aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        saltIndiatior = marker;
    }

    public string Encrypt(string payload)
    {
        string head = RandomString(startSaltLength);
        string tail = GetSalt(endSaltLength);
        var frame = new StringBuilder(head.Length + saltIndiatior.Length + payload.Length + tail.Length + 8)
            .Append(head).Append(saltIndiatior)
            .Append('{').Append(tail.Length.ToString(CultureInfo.InvariantCulture)).Append('}')
            .Append(payload).Append(tail)
            .ToString();
        byte[] cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(frame), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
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
        text = "";
        string plain;
        try
        {
            byte[] bytes = aes.DecryptEcb(Convert.FromBase64String(cipherText ?? ""), PaddingMode.PKCS7);
            plain = Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Error(ErrorLine);
            return false;
        }
        if (plain.Length < startSaltLength) { Log.Error(ErrorLine); return false; }

        string rest = plain.Substring(startSaltLength);
        if (!rest.StartsWith(saltIndiatior, StringComparison.Ordinal))
        {
            Log.Error(ErrorLine);
            text = rest;
            return false;
        }
        // The marker holds no brace, so the first "}" closes the length field whatever the payload holds.
        int open = saltIndiatior.Length;
        int close = rest.IndexOf('}', open);
        if (open >= rest.Length || rest[open] != '{' || close < 0
            || !int.TryParse(rest.AsSpan(open + 1, close - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int tailLength)
            || tailLength > rest.Length - close - 1)
        {
            Log.Error(ErrorLine);
            text = rest;
            return false;
        }
        text = rest.Substring(close + 1, rest.Length - close - 1 - tailLength);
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
        RandomNumberGenerator.Fill(bytes);
        for (int i = 0; i < bytes.Length; i++)
            while (bytes[i] == 0) bytes[i] = (byte)RandomNumberGenerator.GetInt32(1, 256);
        return Encoding.UTF8.GetString(bytes);
    }
}
