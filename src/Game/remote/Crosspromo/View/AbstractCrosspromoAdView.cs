using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>A view of the cross-promotion canvas; it is shown exactly while its scene object is active.</summary>
public abstract class AbstractCrosspromoAdView : Behaviour
{
    protected bool _backButtonEnabled;

    protected CrosspromoAdsViewController Controller { get; private set; } = null!;

    public bool IsShowed => SceneObject.ActiveSelf;

    public bool BackButtonEnabled => _backButtonEnabled;

    /// <summary>Called once by the canvas that holds the view, before anything is shown.</summary>
    public void Attach(CrosspromoAdsViewController controller) => Controller = controller;

    public void BackButtonClick()
    {
        if (_backButtonEnabled)
        {
            BackButtonAction();
        }
    }

    public virtual void BackButtonAction() => Hide();

    public abstract void Hide();

    public abstract void Click();
}
