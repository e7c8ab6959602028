using System.Security.Cryptography;
using System.Text;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The cipher layer of the save documents: AES-256, ECB, PKCS#7, as Base64 text on one line. Electronic code
/// book is the stored format of every save document and default resource; another mode would orphan them.
/// </summary>
public sealed class DbCipher
{
    private readonly byte[] key;

    public DbCipher(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        this.key = Encoding.UTF8.GetBytes(key);
    }

    /// <summary>The cipher of the key the game was built with.</summary>
    public static DbCipher Default { get; } = new(DbKey.Value);

    /// <summary>The Base64 text of the encrypted bytes, or null when encryption fails (a key of the wrong length).</summary>
    public string? Encrypt(byte[] toEncryptArray)
    {
        ArgumentNullException.ThrowIfNull(toEncryptArray);
        try
        {
            using var aes = Create();
            return Convert.ToBase64String(aes.EncryptEcb(toEncryptArray, PaddingMode.PKCS7));
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The decrypted bytes, or null when the text is not Base64 or does not decrypt with this key. White space is ignored.</summary>
    public byte[]? DecryptBytes(string toDecrypt)
    {
        ArgumentNullException.ThrowIfNull(toDecrypt);
        try
        {
            var cipherBytes = Convert.FromBase64String(toDecrypt);
            using var aes = Create();
            return aes.DecryptEcb(cipherBytes, PaddingMode.PKCS7);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The decrypted text (UTF-8; a byte-order mark stays as a leading character), or null on failure.</summary>
    public string? Decrypt(string toDecrypt)
    {
        var bytes = DecryptBytes(toDecrypt);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    private Aes Create()
    {
        // A key of 16 or 24 bytes would quietly give a weaker cipher that no document uses.
        if (key.Length != 32)
        {
            throw new CryptographicException($"The key must be 32 bytes, not {key.Length}.");
        }
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
