/*
 * Checks that misuse of an animator logs a warning and is otherwise ignored, with no exception.
 * Each test provokes a mistake, then counts the warning lines through the rig and confirms that
 * the state or value is unchanged or that valid parts still work. The counts matter as much as the
 * texts, since repeated mistakes must not flood the log.
 */
using PlanetDoctor.Engine.Animation;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimatorWarnings : IDisposable
{
    private readonly AnimatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static AnimatorController Graph()
    {
        var c = new AnimatorController("G");
        c.AddBool("walk").AddFloat("speed");
        c.AddState("idle");
        return c;
    }

    /// <summary>
    /// The same mistakes are repeated over three rounds. Setting or reading "run" by any method
    /// counts as one mistake per animator, so the total is 2: one for A and one for B.
    /// </summary>
    [Fact]
    public void AnUnknownNameWarnsOncePerAnimatorAndIsIgnored()
    {
        Animator a = _rig.Animate(_rig.Object("A"), Graph());
        Animator b = _rig.Animate(_rig.Object("B"), Graph());
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("run", true);
            a.SetTrigger("run");
            Assert.False(a.GetBool("run"));
            a.Play("ghost");
            // An unknown hash has no name to print, so the warning shows the number.
            a.SetInteger(Animator.StringToHash("lives"), 2);
            _rig.Step();
        }

        b.SetFloat("run", 1f);
        Assert.Equal(2, _rig.Warnings("parameter \"run\""));
        Assert.Equal(1, _rig.Warnings("on A: has no parameter \"run\""));
        Assert.Equal(1, _rig.Warnings("on B: has no parameter \"run\""));
        Assert.Equal(1, _rig.Warnings("has no state \"ghost\""));
        Assert.Equal(1, _rig.Warnings($"hash {Animator.StringToHash("lives")}"));
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void AParameterOfAnotherTypeWarnsAndKeepsItsValue()
    {
        Animator a = _rig.Animate(_rig.Object("A"), Graph());
        a.SetFloat("walk", 1f);
        // The repeat checks that this mismatch is also reported once only.
        a.SetFloat("walk", 1f);
        Assert.False(a.GetBool("walk"));
        Assert.Equal(1, _rig.Warnings("\"walk\" is a Bool, not a Float"));
    }

    [Fact]
    public void AGraphWithBrokenLinksWarnsWhenCompiledAndRunsTheRest()
    {
        var c = Graph();
        c.AddState("walk");
        // This link has no condition and comes first, so it must be dropped for the walk
        // transition to be reached.
        c.AddTransition("idle", "nowhere");
        c.AddTransition("idle", "walk").WhenBool("missing", true);
        c.AddTransition("idle", "walk").WhenBool("walk", true);
        Animator a = _rig.Animate(_rig.Object("A"), c);
        a.SetBool("walk", true);
        _rig.Step();
        Assert.Equal("walk", a.CurrentStateName);
        Assert.Equal(1, _rig.Warnings("leads to no state"));
        Assert.Equal(1, _rig.Warnings("unknown parameter \"missing\""));
    }

    /// <summary>
    /// Setting a parameter, calling Play and stepping are all accepted without a controller; the
    /// state name stays empty and time stays at 0.
    /// </summary>
    [Fact]
    public void AnAnimatorWithoutAControllerDoesNothing()
    {
        var obj = _rig.Object("A");
        Animator a = obj.AddComponent<Animator>();
        a.SetBool("x", true);
        a.Play("y");
        _rig.Step(3);
        Assert.Equal(string.Empty, a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
    }
}
