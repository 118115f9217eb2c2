namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>What a sliced fruit tells its game.</summary>
public interface IFruitNinjaController
{
    void FruitCutted();
}
