/*
 * Carries the example's switches from one scene load to the next. Start copies the stored flags
 * into the toggles, and OnDisable copies the toggles back, so a tap changes only the toggle until
 * this object is disabled. The flags sit in one Values object held by the running world, which the
 * static properties read and write. DragAndDropPreset.IsOn compares four of them, and the scene
 * controller passes the fifth, AllOutlines, to the game.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>
/// The example's five switches: which kind of item the bubble offers, and whether every outline shows from the
/// start. The flags live for the whole run, so the scene loaded next reads the last choice.
/// </summary>
public class BubbleDragAndDropSettings : Behaviour
{
    internal SettingsToggle? _previewSettings;
    public SettingsToggle? PreviewSettings { get => _previewSettings; init => _previewSettings = value; }

    internal SettingsToggle? _outlineSettings;
    public SettingsToggle? OutlineSettings { get => _outlineSettings; init => _outlineSettings = value; }

    internal SettingsToggle? _returnSettings;
    public SettingsToggle? ReturnSettings { get => _returnSettings; init => _returnSettings = value; }

    internal SettingsToggle? _hideSettings;
    public SettingsToggle? HideSettings { get => _hideSettings; init => _hideSettings = value; }

    internal SettingsToggle? _allOutlineSettings;
    public SettingsToggle? AllOutlineSettings { get => _allOutlineSettings; init => _allOutlineSettings = value; }

    public static bool Preview
    {
        get => Flags.Preview;
        set => Flags.Preview = value;
    }

    public static bool Outline
    {
        get => Flags.Outline;
        set => Flags.Outline = value;
    }

    public static bool ReturnToBubble
    {
        get => Flags.ReturnToBubble;
        set => Flags.ReturnToBubble = value;
    }

    public static bool HideBubble
    {
        get => Flags.HideBubble;
        set => Flags.HideBubble = value;
    }

    public static bool AllOutlines
    {
        get => Flags.AllOutlines;
        set => Flags.AllOutlines = value;
    }

    // Kept with the running world rather than in a true static, so every test boot starts from the defaults.
    private static Values Flags => World.Current.Ambient<Values>();

    /// <summary>
    /// Setting the toggles also draws their pictures, so the screen shows the stored choice rather
    /// than each toggle's initial state.
    /// </summary>
    protected override void Start()
    {
        Set(_previewSettings, Preview);
        Set(_outlineSettings, Outline);
        Set(_returnSettings, ReturnToBubble);
        Set(_hideSettings, HideBubble);
        Set(_allOutlineSettings, AllOutlines);
    }

    /// <summary>
    /// RestartExampleButton reloads the scene without saving anything itself; this is where the
    /// switches are stored.
    /// </summary>
    protected override void OnDisable()
    {
        Preview = Read(_previewSettings, Preview);
        Outline = Read(_outlineSettings, Outline);
        ReturnToBubble = Read(_returnSettings, ReturnToBubble);
        HideBubble = Read(_hideSettings, HideBubble);
        AllOutlines = Read(_allOutlineSettings, AllOutlines);
    }

    private static void Set(SettingsToggle? toggle, bool value)
    {
        if (toggle != null)
        {
            toggle.IsOn = value;
        }
    }

    /// <summary>
    /// A toggle that is not set gives back the current flag, so the write in OnDisable leaves that
    /// flag unchanged.
    /// </summary>
    private static bool Read(SettingsToggle? toggle, bool current) => toggle != null ? toggle.IsOn : current;

    /// <summary>
    /// These defaults equal those of DragAndDropPreset, so a preset left at its defaults matches
    /// settings nobody has touched.
    /// </summary>
    private sealed class Values
    {
        public bool Preview { get; set; } = true;

        public bool Outline { get; set; } = true;

        public bool ReturnToBubble { get; set; }

        public bool HideBubble { get; set; } = true;

        public bool AllOutlines { get; set; }
    }
}
