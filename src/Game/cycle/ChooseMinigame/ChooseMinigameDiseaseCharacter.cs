using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle.Meet;

namespace PlanetDoctor.Game.Cycle.ChooseMinigame;

/// <summary>The healed patient in the middle of its region, with a speech bubble that grows to show its happy face.</summary>
public class ChooseMinigameDiseaseCharacter : Behaviour
{
    public const float BUBBLE_GROW_SECONDS = 1f;

    internal Transform? _bubble;
    internal SceneObject? _iconWP;

    public Transform? Bubble { get => _bubble; init => _bubble = value; }

    public SceneObject? IconWP { get => _iconWP; init => _iconWP = value; }

    public MeetCharacterIcon? Icon { get; private set; }

    /// <summary>Puts the face into the bubble, happy.</summary>
    public void Initialize(MeetCharacterIcon icon)
    {
        Icon = icon;
        if (_iconWP != null)
        {
            icon.Transform.SetParent(_iconWP.Transform, false);
        }

        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalScale = Vector3.One;
        icon.SetHappy();
    }

    public void ShowBubbleSmile() => _bubble?.ScaleTo(1f, BUBBLE_GROW_SECONDS).SetEase(Ease.OutBack);

    protected override void Awake()
    {
        if (_bubble != null)
        {
            _bubble.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }
}
