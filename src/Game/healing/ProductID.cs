namespace PlanetDoctor.Game.Healing;

/// <summary>The fruits of the fruit windows.</summary>
public enum ProductID
{
    None = 0,
    Apple = 1,
    Banana = 2,
    Cherry = 3,
    Grapes = 4,
    Kiwi = 5,
    Mango = 6,
    Melon = 7,
    Orange = 8,
    Pear = 9,
    Pineapple = 10,
    Raspberry = 11,
    Strawberry = 12,
}
