using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>The swiping hand: the drag finger's motion without a turn, keeping its alpha until the first fade-in.</summary>
public class SwypeTutorialAnimator : DragTutorialAnimator
{
    public void StartAnimation(Vector3 startPos, Vector3 endPos)
    {
        Transform moving = _ossetParent ?? Transform;
        Transform.Position = startPos;
        moving.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(true);
        Play(startPos, endPos);
    }
}
