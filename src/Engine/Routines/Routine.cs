using System.Collections;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Routines;

/// <summary>A running timed routine (an iterator stepped by the main loop). Stays valid after it ends.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal long YieldFrame { get; set; }

    internal double WaitStart { get; set; }

    internal double WaitStartUnscaled { get; set; }
}
