namespace PlanetDoctor.Engine;

/// <summary>An engine module that runs once per frame at its step.</summary>
public interface IFrameSystem
{
    void RunFrame(World world);
}
