namespace PlanetDoctor.Game.Remote.Orvix.Loader;

/// <summary>The configuration servers; the lower-cased name is the first label of the server's host.</summary>
public enum ServerId
{
    Cdn = 0,
    Orvix = 1,
    Cis = 10,
    La = 11,
    Id = 12,
    Ar = 13,
    Usa = 14,
    Eu = 15,
}
