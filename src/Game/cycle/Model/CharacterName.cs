namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>The characters: the crew (owners of the mini-games) and the patients.</summary>
public enum CharacterName
{
    None = 0,
    Munkel = 1,
    Quibbo = 2,
    Flonka = 3,
    Tumblo = 4,
    Ziggit = 5,
    Bopbop = 10,
    Twirly = 11,
    Gleeko = 12,
    Merrow = 13,
    Treacla = 14,
    Oswick = 15,
    Clompo = 16,
    Pembry = 17,
    Hornik = 18,
    Zanfra = 19,
}
