/*
 * Turns a press into an OnClick event that carries the button itself, so its group can read Id and
 * answer through SetState.
 */
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Radio;

/// <summary>An identifier-carrying button of an <see cref="AbstractRadioButtonGroup{T, TT}"/>.</summary>
public abstract class AbstractRadioButton<T> : AbstractButton
{
    internal T _id = default!;

    public event Action<AbstractRadioButton<T>> OnClick = delegate { };

    public T Id => _id;

    public abstract void SetState(bool state);

    protected override void ButtonAction() => OnClick(this);
}
