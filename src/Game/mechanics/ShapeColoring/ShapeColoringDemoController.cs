/*
 * Joins one canvas to one figure, starts the figure in red and switches it off when its OnComplete
 * arrives. If either is missing, the game starts without doing anything.
 */
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Mechanics.ShapeColoring;

/// <summary>Colours one figure in red on its own; the figure goes away once it is complete.</summary>
public class ShapeColoringDemoController : AbstractGameController
{
    internal Shape? _shape;
    public Shape? Shape { get => _shape; init => _shape = value; }

    internal PaintingCanvas? _paintingCanvas;

    public PaintingCanvas? PaintingCanvas { get => _paintingCanvas; init => _paintingCanvas = value; }


    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    protected override void StartGame()
    {
        if (_shape == null || _paintingCanvas == null)
        {
            return;
        }

        // Makes the painting texture first, because Shape.Init hands it to the figure's material.
        _paintingCanvas.Init();
        _shape.PaintingCanvas = _paintingCanvas;
        _shape.Init(Red);
        _shape.OnComplete += ShapeCompleted;
    }

    private void ShapeCompleted()
    {
        // Unsubscribed first, so one completion is handled once.
        _shape!.OnComplete -= ShapeCompleted;
        _shape.SceneObject.SetActive(false);
    }
}
