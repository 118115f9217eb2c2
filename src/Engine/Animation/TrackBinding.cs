using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

/// <summary>What one track of a clip writes to on one animator's object tree, found once when the state is entered.</summary>
internal struct TrackBinding
{
    public bool Bound;
    public Transform? Transform;
    public SpriteRenderer? SpriteRenderer;
    public Label? Label;
    public Collider? Collider;

    /// <summary>The sprite of each key of a sprite track.</summary>
    public Sprite?[]? Sprites;
}
