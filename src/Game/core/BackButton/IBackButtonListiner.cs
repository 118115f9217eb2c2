namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>A receiver of the back key.</summary>
public interface IBackButtonListiner
{
    /// <summary>True while this receiver wants the back key.</summary>
    bool ActivateForBackButton { get; }

    void BackButtonClick();
}
