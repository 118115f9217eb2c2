using System.Numerics;

namespace PlanetDoctor.Engine.Input;

/// <summary>One finger in one frame; the mouse is finger 0. Positions are viewport pixels, bottom-left origin.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
