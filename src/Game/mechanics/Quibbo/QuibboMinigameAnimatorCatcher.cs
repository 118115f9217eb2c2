using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>Hears the events of Quibbo's fetch animation: the item grows, then lies on the table ready to drag.</summary>
public class QuibboMinigameAnimatorCatcher : Behaviour
{
    internal QuibboMinigameObject? _obj;

    public void WaitForAnimator(QuibboMinigameObject obj) => _obj = obj;

    public void ScaleItem() => _obj?.ScaleItem();

    public void ItemPlacedOnTable()
    {
        if (_obj != null)
        {
            _obj.DragEnabled = true;
        }
    }
}
