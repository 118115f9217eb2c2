/*
 * Echo settings: Delay in seconds, Feedback and Mix as plain factors.
 */
namespace PlanetDoctor.Tools.SoundGen.Model;

public sealed record EchoParams
{
    public double Delay { get; init; } = 0.15;

    public double Feedback { get; init; } = 0.3;

    public double Mix { get; init; } = 0.3;
}
