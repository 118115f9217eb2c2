namespace PlanetDoctor.Game.Core.Storage.Encryption;

/// <summary>An AES encryption service with its public key.</summary>
public interface IAESEncryptionService : IEncryptionService
{
    byte[] GetPublicKey();
}
