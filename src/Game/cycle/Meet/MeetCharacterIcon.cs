using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>A patient's face in a speech bubble, sad before the cure and happy after it.</summary>
public class MeetCharacterIcon : Behaviour
{
    internal CharacterName _character;
    internal SceneObject? _sad;
    internal SceneObject? _happy;

    public CharacterName Character => _character;

    public bool IsHappy => _happy?.ActiveSelf == true;

    /// <summary>Makes the face of a patient under a parent, at its origin, both moods drawn and the sad one showing.</summary>
    public static MeetCharacterIcon Create(World world, SceneObject parent, CharacterName character)
    {
        SceneObject root = world.CreateObject("Icon" + character, parent);
        root.Layer = parent.Layer;
        var icon = new MeetCharacterIcon
        {
            _character = character,
            _sad = Face(world, root, "Sad", CharacterKit.IconPath(character, false)),
            _happy = Face(world, root, "Happy", CharacterKit.IconPath(character, true)),
        };
        root.AddComponent(icon);
        icon.SetSad();
        return icon;
    }

    public void SetSad()
    {
        _sad?.SetActive(true);
        _happy?.SetActive(false);
    }

    public void SetHappy()
    {
        _sad?.SetActive(false);
        _happy?.SetActive(true);
    }

    private static SceneObject Face(World world, SceneObject root, string name, string art)
    {
        SceneObject face = world.CreateObject(name, root);
        face.Layer = root.Layer;
        face.AddComponent<SpriteRenderer>().Sprite = world.Resources.Load<Sprite>(art);
        return face;
    }
}
