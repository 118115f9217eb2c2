/*
 * Adds two sounds to the base fruit's cut: the base class counts the cut and parts the halves,
 * then both effects are played through the injected sound manager.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>The window's fruit: a cut is heard as a right action and a swish.</summary>
public class TumbloFruitNinjaFruit : FruitNinjaBaseFruit
{
    public const string RIGHT_SOUND = "Gameplay.Common.RightAction";
    public const string CUT_SOUND = "Gameplay.HealCharacter.FruitNinja.Cut";

    [Inject]
    private SoundManager _soundManager = null!;

    internal ProductID _productId;

    public ProductID ProductId { get => _productId; init => _productId = value; }

    public override void PopFruit()
    {
        // Checked here too, because the base method returns silently for a cut fruit and the
        // sounds would play again.
        if (IsCut)
        {
            return;
        }

        base.PopFruit();
        _soundManager.PlaySfx(RIGHT_SOUND);
        _soundManager.PlaySfx(CUT_SOUND);
    }
}
