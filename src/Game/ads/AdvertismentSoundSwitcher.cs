namespace PlanetDoctor.Game.Ads;

/// <summary>Mutes the game while a full-screen ad shows.</summary>
public class AdvertismentSoundSwitcher
{
}
