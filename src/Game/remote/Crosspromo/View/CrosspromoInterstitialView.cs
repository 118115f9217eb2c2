/*
 * Shows an interstitial whose exit is held back: Show runs the base setup, then delays and scales
 * in the close button, and the end of that tween enables the back key, 3 + 0.4 = 3.4 s after the
 * start. A click also hides the ad.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>The full-screen picture; its close button grows in after 3 s, and only then does the back key close it.</summary>
public class CrosspromoInterstitialView : AbstractCrosspromoImageAdView
{
    public const float CloseButtonDelay = 3f;
    public const float CloseButtonTime = 0.4f;

    internal SceneObject? _closeButton;

    public SceneObject? CloseButton { get => _closeButton; init => _closeButton = value; }

    public override AdType _adType => AdType.Interstitial;

    public override void Show(MediationNetwork mediationNetwork, CrosspromoViewArgs args)
    {
        base.Show(mediationNetwork, args);
        if (_closeButton == null)
        {
            // With no button to wait for, the back key is enabled at once.
            _backButtonEnabled = true;
            return;
        }

        Transform close = _closeButton.Transform;
        // A tween left from an earlier showing could otherwise enable the back key too soon.
        close.KillTweens();
        close.LocalScale = new Vector3(0f, 0f, 1f);
        close.ScaleTo(new Vector3(1f, 1f, 1f), CloseButtonTime).SetEase(Ease.OutBack).SetDelay(CloseButtonDelay).OnComplete(() => _backButtonEnabled = true);
    }

    public override void Click()
    {
        base.Click();
        Hide();
    }
}
