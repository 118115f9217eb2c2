namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>The platform a remote record is published for; its name is the first segment of every remote address.</summary>
public enum Platform
{
    Unknown = 0,
    Android = 1,
    iOS = 2,
}
