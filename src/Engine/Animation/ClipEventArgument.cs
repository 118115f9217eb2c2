namespace PlanetDoctor.Engine.Animation;

/// <summary>Which argument a clip event carries to the methods it calls.</summary>
public enum ClipEventArgument
{
    None,
    Float,
    Int,
    String,
}
