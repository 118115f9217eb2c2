namespace PlanetDoctor.Game.Core.Storage.Encryption;

/// <summary>Turns texts into stored form and back.</summary>
public interface IEncryptionService
{
    string EncryptString(string plainText);

    string DecryptString(string cipherText);
}
