namespace PlanetDoctor.Game.Healing.Windows.EyeCheck;

/// <summary>The symbols of the eye chart: digits and shapes.</summary>
public enum EyeCheckItemID
{
    None = 0,
    Number1 = 1,
    Number2 = 2,
    Number3 = 3,
    Number4 = 4,
    Number5 = 5,
    Number6 = 6,
    Number7 = 7,
    Number8 = 8,
    Number9 = 9,
    Circle = 10,
    Ellipse = 11,
    Triangle = 12,
    Romb = 13,
    Rect = 14,
    Square = 15,
}
