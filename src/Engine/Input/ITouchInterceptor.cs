using System.Numerics;

namespace PlanetDoctor.Engine.Input;

/// <summary>A modal overlay (a dialog, a test ad) that sees touches before the scene's items.</summary>
public interface ITouchInterceptor
{
    /// <summary>True while the overlay takes every touch.</summary>
    bool IsBlocking { get; }

    /// <summary>Handles a touch of the current frame; called only while blocking.</summary>
    void HandleTouch(Touch touch, Vector2 pointer);
}
