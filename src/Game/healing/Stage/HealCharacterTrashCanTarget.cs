using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>The bin's opening: it takes one item of any kind, which lands 2 units above its middle.</summary>
public class HealCharacterTrashCanTarget : DiseaseBaseInstrumentTarget
{
    public static readonly Vector3 LandingPoint = new(0f, 2f, 0f);

    internal Transform? _throwPoint;

    /// <summary>Where a thrown item is let go over the opening.</summary>
    public Transform? ThrowPoint { get => _throwPoint; init => _throwPoint = value; }

    public override bool Compare(int id) => true;

    public override void PlaceItem(BubbleDragAndDropBaseItem item) => PlaceItemAt(item, LandingPoint);
}
