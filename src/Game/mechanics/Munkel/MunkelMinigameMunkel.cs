using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>Munkel with his camera: takes each picture and cheers at the end.</summary>
public class MunkelMinigameMunkel : Behaviour
{
    public const string TAKES_PICTURES_TRIGGER = "TakesPictures";
    public const string HAPPY_TRIGGER = "Happy";

    internal Animator? _animator;

    public Animator? Animator { get => _animator; init => _animator = value; }

    public void TakePhotoAnimation() => _animator?.SetTrigger(TAKES_PICTURES_TRIGGER);

    public void WinAnimation() => _animator?.SetTrigger(HAPPY_TRIGGER);
}
