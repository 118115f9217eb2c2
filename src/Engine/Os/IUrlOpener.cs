namespace PlanetDoctor.Engine.Os;

/// <summary>Opens a web page or a mail draft outside the game. Only http, https and mailto addresses are opened.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
