using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// The cipher layer of the save documents: AES-256, ECB, PKCS#7, as Base64 text on one line. Electronic code
/// book is the stored format of every save document and default resource; another mode would orphan them.
/// </summary>
public sealed class DbCipher
{
    private const int BlockBytes = 16;

    private readonly byte[] key;
    private readonly Lock transformLock = new();
    private Aes? transform;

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

    /// <summary>
    /// Writes the document line of the encrypted bytes (the Base64 text, then one line feed) into
    /// <paramref name="line"/>: the same text as <see cref="Encrypt"/>, without a fresh array or string. False when
    /// encryption fails.
    /// </summary>
    internal bool TryEncryptLine(ReadOnlySpan<byte> plain, PooledBuffer line)
    {
        // PKCS#7 always pads: a whole block is added to a plaintext that fills its last one.
        var cipherLength = (plain.Length / BlockBytes + 1) * BlockBytes;
        var encrypted = ArrayPool<byte>.Shared.Rent(cipherLength);
        try
        {
            int written;
            lock (transformLock)
            {
                transform ??= Create();
                written = transform.EncryptEcb(plain, encrypted, PaddingMode.PKCS7);
            }
            var text = line.GetSpan(Base64.GetMaxEncodedToUtf8Length(written) + 1);
            if (Base64.EncodeToUtf8(encrypted.AsSpan(0, written), text, out _, out var textLength) != OperationStatus.Done)
            {
                return false;
            }
            text[textLength] = (byte)'\n';
            line.Advance(textLength + 1);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(encrypted);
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
