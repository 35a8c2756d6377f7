/*
 * Encrypts each string with AES-GCM under one 32-byte key and hands it to a KeyValueStore as
 * Base64 text; the names of the values are passed on unencrypted. The key is random for a store in
 * memory, while a store in a folder reads it from a file of its own or creates it there. SetString
 * goes through Seal and GetString through Unseal, and both rely on one layout: nonce, tag, then
 * ciphertext.
 */
using System.Security.Cryptography;
using System.Text;

namespace Thornvale.Engine.Storage;

/// <summary>Credentials, encrypted with a random key in a file that only the user's account can read.</summary>
public sealed class ProtectedStore
{
    private const string KeyFile = "secrets.key";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private readonly KeyValueStore sealedValues;
    private readonly byte[] secretKey;

    /// <summary>A store that lives in memory only.</summary>
    public ProtectedStore()
    {
        sealedValues = new KeyValueStore();
        secretKey = RandomNumberGenerator.GetBytes(KeySize);
    }

    public ProtectedStore(DataFolder folder)
    {
        sealedValues = new KeyValueStore(folder, "secrets.json");
        // Anything but exactly 32 bytes leads to a new key, and values sealed under an earlier key
        // then read as their fallback.
        secretKey = folder.ReadBytes(KeyFile) is { Length: KeySize } stored ? stored : CreateKey(folder);
    }

    public bool HasKey(string key) => sealedValues.HasKey(key);

    public string GetString(string key, string fallback = "")
    {
        if (!HasKey(key))
            return fallback;
        try
        {
            // Bad Base64 or a short box gives a FormatException, a wrong key or altered bytes a
            // CryptographicException. The stored value is left in place.
            return Unseal(Convert.FromBase64String(sealedValues.GetString(key)));
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            Log.Warning($"The protected value \"{key}\" cannot be read: {error.Message}");
            return fallback;
        }
    }

    public void SetString(string key, string value) => sealedValues.SetString(key, Convert.ToBase64String(Seal(value)));

    public void DeleteKey(string key) => sealedValues.DeleteKey(key);

    private static byte[] CreateKey(DataFolder folder)
    {
        if (folder.Exists(KeyFile))
            folder.SetAside(KeyFile, "It is not a key.");
        var key = RandomNumberGenerator.GetBytes(KeySize);
        folder.WriteBytes(KeyFile, key);
        return key;
    }

    private byte[] Seal(string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        var box = new byte[HeaderSize + plain.Length];
        // GCM needs a fresh nonce for each encryption under the same key, even when the same value
        // is saved again.
        RandomNumberGenerator.Fill(box.AsSpan(..NonceSize));
        using var cipher = new AesGcm(secretKey, TagSize);
        cipher.Encrypt(box.AsSpan(..NonceSize), plain, box.AsSpan(HeaderSize..), box.AsSpan(NonceSize..HeaderSize));
        return box;
    }

    private string Unseal(ReadOnlySpan<byte> box)
    {
        // A shorter box would make the array length below negative. Exactly 28 bytes is valid and
        // holds an empty string.
        if (box.Length < HeaderSize)
            throw new FormatException("It is cut short.");
        var plain = new byte[box.Length - HeaderSize];
        using var cipher = new AesGcm(secretKey, TagSize);
        cipher.Decrypt(box[..NonceSize], box[HeaderSize..], box[NonceSize..HeaderSize], plain);
        return Encoding.UTF8.GetString(plain);
    }
}
