using System.Collections;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class TweenWaits : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Routines run before tweens in a frame, so a routine waiting on a tween resumes the frame after it ends.
    [Theory]
    [InlineData("complete", 31)]
    [InlineData("kill", 11)]
    public void ARoutineWaitsUntilTheTweenCompletesOrIsKilled(string end, long resumeFrame)
    {
        Tweener t = _f.Value01(0.5f);
        Hook hook = _f.World.CreateObject("Hook").AddComponent<Hook>();
        long resumed = -1;
        IEnumerator Body()
        {
            yield return t.WaitForCompletion();
            resumed = _f.Frame;
        }

        hook.DuringUpdate = h =>
        {
            h.DuringUpdate = null;
            h.StartRoutine(Body());
        };
        _f.Step(10);
        if (end == "kill")
        {
            t.Kill();
        }

        _f.Step(30);
        Assert.Equal(resumeFrame, resumed);
    }
}
