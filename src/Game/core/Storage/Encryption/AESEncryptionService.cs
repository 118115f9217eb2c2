using System.Security.Cryptography;
using System.Text;

namespace PlanetDoctor.Game.Core.Storage.Encryption;

/// <summary>
/// AES-CBC with PKCS #7 padding over UTF-8 text, Base64 outside. Subclasses supply the keys; the vector is the
/// first 16 bytes of the private key. No subclass ships, so the game holds no key.
/// </summary>
public abstract class AESEncryptionService : IAESEncryptionService
{
    private const int IV_LENGTH = 16;

    public virtual string EncryptString(string plainText)
    {
        using Aes aes = Create();
        byte[] bytes = Encoding.UTF8.GetBytes(plainText);
        return Convert.ToBase64String(aes.EncryptCbc(bytes, aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The plain text, or empty when anything about the cipher text is wrong.</summary>
    public virtual string DecryptString(string cipherText)
    {
        try
        {
            using Aes aes = Create();
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return string.Empty;
        }
    }

    public abstract byte[] GetPublicKey();

    public abstract byte[] GetPrivateKey();

    private Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = GetPublicKey();
        aes.IV = GetPrivateKey().AsSpan(0, IV_LENGTH).ToArray();
        return aes;
    }
}
