using System.Text;
using System.Text.Json;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Remote.Tuning.GSImporter;

namespace PlanetDoctor.Game.Remote.Tuning;

/// <summary>
/// The gameplay tuning table. It starts with the defaults; at its first frame a release build replaces it with
/// the table shipped with the game, and a debug build imports it instead from a sheet of an online spreadsheet
/// (when a spreadsheet address is set and the device is online). Readers read <see cref="GameplayConfig"/> each time
/// they need a value, so an import that lands later takes effect at the next read.
/// </summary>
public class ConfigDownloader : Behaviour
{
    public const string RESOURCE_PATH = "Gameplay/GameplayConfig";

    /// <summary>The document id of the tuning spreadsheet; used only with a spreadsheet address set.</summary>
    public const string SPREADSHEET_ID = "1PlanetDoctorGameplayTuningSheet_0000000000a";

    public const string SPREADSHEET_PAGENAME = "Configs";

    private static readonly Color Blue = new(0.2f, 0.4f, 1f);
    private static readonly Color Green = new(0.2f, 0.8f, 0.2f);

    [Inject]
    private IInternetConnection _internetConnection = null!;

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private IHttpClient _http = null!;

    [Inject]
    private NetworkSettings _settings = null!;

    private bool _loadCfgStarted;

    public Config GameplayConfig { get; private set; } = new(true);

    public void LoadConfigFromResources()
    {
        try
        {
            if (FileManager.LoadFromResources<Config>(RESOURCE_PATH) is { } table)
            {
                GameplayConfig = table;
            }
        }
        catch (JsonException e)
        {
            _debugService.Log("CONFIG", $"{RESOURCE_PATH} cannot be read, the table stays: {e.Message}");
        }
    }

    public void UpdateConfigFromGs()
    {
        if (_loadCfgStarted || !_internetConnection.IsInternetExists)
        {
            return;
        }

        _loadCfgStarted = true;
        _debugService.Log("Download config start", Blue);
        StartRoutine(SpreadsheetLoader.Load(_http, _settings.SpreadsheetBaseUrl, World.Build, SPREADSHEET_ID, SPREADSHEET_PAGENAME, DownloadCallback, null));
    }

    /// <summary>
    /// Turns the sheet's rows into the table: the first cell of a row is the key, the cells after it up to the
    /// first empty one its value (one value as it stands, several as an array). A table that cannot be read keeps
    /// the current one, and no further import is started in this run.
    /// </summary>
    public void DownloadCallback(string spreadSheetName, Spreadsheet sheet)
    {
        string json = BuildJson(sheet);
        _debugService.Log(json);
        Config? config;
        try
        {
            config = JsonSerializer.Deserialize<Config>(json, FileManager.DefaultSerializerSettings);
        }
        catch (JsonException e)
        {
            _debugService.Log($"GSImporter error: {Errors.GetErrorText(Errors.DeserializeError)} ({Errors.DeserializeError}): {e.Message}");
            return;
        }

        if (config == null)
        {
            return;
        }

        GameplayConfig = config;
        _debugService.Log("Config downloaded success", Green);
        _loadCfgStarted = false;
    }

    /// <summary>The JSON object the sheet's rows make, values spliced in as they stand.</summary>
    public static string BuildJson(Spreadsheet sheet)
    {
        var text = new StringBuilder("{");
        foreach (Row? row in sheet.table?.rows ?? [])
        {
            List<Cell?>? cells = row?.c;
            if (cells == null || cells.Count == 0 || cells[0]?.v == null)
            {
                continue;
            }

            int end = 1;
            while (end < cells.Count && cells[end] != null)
            {
                end++;
            }

            int count = end - 1;
            if (count == 0)
            {
                continue;
            }

            text.Append("    \"").Append(cells[0]!.v).Append("\": ");
            if (count == 1)
            {
                text.Append(cells[1]!.v);
            }
            else
            {
                text.Append('[');
                for (int i = 1; i < end; i++)
                {
                    text.Append(i > 1 ? "," : string.Empty).Append(cells[i]!.v);
                }

                text.Append(']');
            }

            text.Append(',');
        }

        text.Length--;
        return text.Append('}').ToString();
    }

    protected override void Start()
    {
        if (World.Build.IsDebug)
        {
            UpdateConfigFromGs();
        }
        else
        {
            LoadConfigFromResources();
        }
    }
}
