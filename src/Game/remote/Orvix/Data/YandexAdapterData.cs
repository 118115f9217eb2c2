namespace PlanetDoctor.Game.Remote.Orvix.Data;

/// <summary>The application's id at Yandex.</summary>
public class YandexAdapterData
{
    public string? AppId { get; set; }
}
