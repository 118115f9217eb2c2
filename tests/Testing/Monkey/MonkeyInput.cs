namespace PlanetDoctor.Testing.Monkey;

/// <summary>The kinds of input a monkey gives.</summary>
public enum MonkeyInput
{
    TapItem,
    TapAnywhere,
    Drag,
    Hold,
    DoubleTap,
    Back,
    Wait,
    Language,
    Kill,
    SceneJump,
}
