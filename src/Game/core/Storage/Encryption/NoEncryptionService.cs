/*
 * Pass-through encryption: both methods return the argument itself, so null comes back as null.
 */
namespace PlanetDoctor.Game.Core.Storage.Encryption;

/// <summary>Stores texts as they are.</summary>
public class NoEncryptionService : IEncryptionService
{
    public string EncryptString(string plainText) => plainText;

    public string DecryptString(string cipherText) => cipherText;
}
