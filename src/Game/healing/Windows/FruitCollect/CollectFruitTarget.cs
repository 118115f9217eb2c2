/*
 * Receives fruits for the bowl and tells the window when each has landed. A drop or a tap on a
 * fruit leads to TakeProduct, which flies it along a two-point path; Arrived then hides it, plays
 * the splash and reports it. Initialize must come first, since without a controller no fruit is
 * accepted.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>The bowl: it takes the requested fruits, which fly over it and drop in with a splash.</summary>
public class CollectFruitTarget : AbstractDragAndDropTarget<ProductID>
{
    public const string SPLASH_SOUND = "Gameplay.HealCharacter.FruitNinja.Splash";
    /// <summary>
    /// Units per second, as the flights are speed based: 26 units take 2 s.
    /// </summary>
    public const float FLIGHT_SPEED = 13f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal ParticleSystem? _particles;
    /// <summary>
    /// The first point is above the bowl, the second inside it; further points are not used.
    /// </summary>
    internal List<Transform> _path = new();

    private CollectFruitMinigameController? _controller;

    public List<Transform> Path { get => _path; init => _path = value; }

    public ParticleSystem? Particles { get => _particles; init => _particles = value; }

    public CollectFruitMinigameController? CollectFruitMinigameController => _controller;

    public void Initialize(CollectFruitMinigameController controller) => _controller = controller;

    /// <summary>
    /// Stays true for a requested fruit that has already been delivered.
    /// </summary>
    public override bool Compare(ProductID id) => _controller != null && _controller.Compare(id);

    public virtual void TakeProduct(CollectFruitController fruit)
    {
        // Off before the flight, so the fruit cannot be picked up or tapped again on its way and
        // counted twice.
        fruit.SetColliderState(false);
        // With no full path the fruit lands at once, so the round can still be completed.
        if (_path.Count < 2)
        {
            Arrived(fruit);
            return;
        }

        Transform moving = fruit.Transform;
        Vector3 above = _path[0].Position;
        // The first leg keeps the fruit's own depth; only above the bowl does it take the path's Z
        // for the drop.
        moving.MoveTo(new Vector3(above.X, above.Y, moving.Position.Z), FLIGHT_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            moving.Position = moving.Position with { Z = above.Z };
            moving.MoveTo(_path[1].Position, FLIGHT_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => Arrived(fruit));
        });
    }

    private void Arrived(CollectFruitController fruit)
    {
        fruit.SceneObject.SetActive(false);
        _particles?.Play();
        _soundManager.PlaySfx(SPLASH_SOUND);
        _controller?.ProductAddedToBowl(fruit.ProductId);
    }
}
