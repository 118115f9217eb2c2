using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The heal scene's instrument templates, one per id and look, and the treatment-window templates.</summary>
public static class HealInstrumentTemplates
{
    public const string STAGE_ART = "Art/Scenes/HealCharacter/";

    public const int INSTRUMENT_ORDER = 20;
    public const int ZONE_ORDER = 25;
    public const int EFFECT_ORDER = 30;
    public const int WINDOW_ORDER = 40;

    private static readonly Vector3 InstrumentSize = new(1.5f, 1.5f, 0.2f);
    private static readonly Vector3 ZoneSize = new(1.2f, 1.2f, 0.2f);
    private static readonly Vector3 FingerOffset = new(0f, 0.5f, 0f);
    private static readonly Vector3 ZoneAt = new(0f, 0f, -0.2f);
    private static readonly Vector3 EffectAt = new(0f, -0.6f, -0.3f);
    private const float PICTURE_SCALE = 1f;
    private const int EFFECT_COUNT = 12;

    private static readonly Vector3 WindowTitleAt = new(0f, 3.6f, -0.1f);
    private static readonly Vector3 WindowButtonAt = new(0f, -3.2f, -0.1f);
    private static readonly Vector3 WindowButtonSize = new(3f, 1.4f, 0.2f);

    /// <summary>Every instrument id of the catalogue in its free and its VIP look.</summary>
    public static List<(HealingInstrumentID Id, bool Vip, Template Template)> All()
    {
        var list = new List<(HealingInstrumentID, bool, Template)>();
        foreach (InstrumentEntry entry in InstrumentCatalogue.All)
        {
            foreach (bool vip in new[] { false, true })
            {
                list.Add((entry.Id, vip, new Template($"Instrument_{entry.Id}_{(vip ? "vip" : "free")}", root => Build(root, entry, vip))));
            }
        }

        return list;
    }

    /// <summary>A treatment window standing in for one whose game is still to come.</summary>
    public static Template Window(TreatmentWindowID id, string voice) => new("Window_" + id, root =>
    {
        root.OnLayer(Layers.UI);
        SceneObject panel = root.Child("Panel");
        panel.Picture(STAGE_ART + "panel").SortingOrder = WINDOW_ORDER;
        panel.Child("Title").At(WindowTitleAt).Text(id.ToString(), TextSize.Heading, Palette.Ink).SortingOrder = WINDOW_ORDER + 1;
        panel.Child("Note").At(0f, 0.6f, -0.1f).Text("(treatment game to come)", TextSize.Caption, Palette.Ink).SortingOrder = WINDOW_ORDER + 1;

        // The panel's collider lies behind its button, so nothing behind an open window takes a tap.
        panel.AddComponent<BoxCollider>().Size = new Vector3(16f, 10f, 0.2f);
        panel.AddComponent<UiItem>();
        SceneObject button = panel.Child("Done").At(WindowButtonAt);
        button.Picture(STAGE_ART + "button").SortingOrder = WINDOW_ORDER + 1;
        button.AddComponent<BoxCollider>().Size = WindowButtonSize;
        UiItem done = button.AddComponent<UiItem>();
        button.AddComponent<PressEffect>();
        root.Add(new TreatmentWindowStandIn { _windowId = id, _startVoice = voice, _doneButton = done, _window = panel.Transform });
    });

    private static void Build(SceneObject root, InstrumentEntry entry, bool vip)
    {
        root.OnLayer(Layers.UI);
        root.AddComponent<BoxCollider>().Size = InstrumentSize;
        root.AddComponent<UiItem>();
        root.AddComponent<DragItem>();
        SceneObject picture = root.Child("Picture").Scaled(PICTURE_SCALE);
        picture.Picture(entry.ArtFolder + (vip ? "/vip" : "/free")).SortingOrder = INSTRUMENT_ORDER;

        DiseaseBaseInstrument instrument = entry.Kind switch
        {
            InstrumentKind.EarsDrops => TapPoint(root, new EarsDropsInstrument(), "drop", Color.White),
            InstrumentKind.EyesDrops => TapPoint(root, new EyesDropsInstrument(), "drop", Color.White),
            InstrumentKind.EyesCheck => TapPoint(root, new EyesCheckInstrument { _effectDuration = 0.5f }, "glow", Color.White),
            InstrumentKind.NasalDrops => TapPoint(root, new NasalDropsInstrument(), "puff", Color.White),
            InstrumentKind.NoseCleaner => TapPoint(root, new NoseCleanerInstrument { _deep = -0.2f }, "puff", Color.White),
            _ => root.Add(new InstrumentStandIn
            {
                _waitParameter = entry.WaitParameter,
                _useParameter = entry.UseParameter,
                _useIsTrigger = entry.UseIsTrigger,
                _useSound = entry.UseSound,
                _useSeconds = entry.UseSeconds,
                _clearsOverlay = entry.ClearsOverlay,
                _effect = Effect(root, "sparkle", Color.White),
            }),
        };
        instrument._instrumentId = entry.Id;
        instrument._symptomsID = entry.Symptom;
        instrument._isVipInstrument = vip;
        instrument._item = picture.Transform;
        instrument._fingerOffset = FingerOffset;
    }

    private static T TapPoint<T>(SceneObject root, T instrument, string effect, Color color)
        where T : DiseaseTapPointInstrument
    {
        SceneObject zone = root.Child("TapZone").At(ZoneAt);
        zone.Picture(STAGE_ART + "zone").SortingOrder = ZONE_ORDER;
        zone.AddComponent<BoxCollider>().Size = ZoneSize;
        UiItem tap = zone.AddComponent<UiItem>();
        zone.SetActive(false);
        instrument._tapItem = tap;
        instrument._clickingZone = zone.Transform;
        instrument._effect = Effect(root, effect, color);
        return root.Add(instrument);
    }

    private static ParticleSystem Effect(SceneObject root, string art, Color color)
    {
        SceneObject obj = root.Child("Effect").At(EffectAt);
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, EFFECT_COUNT));
        ps.StartLifetime = new ParticleRange(0.4f, 0.8f);
        ps.StartSpeed = new ParticleRange(0.8f, 2f);
        ps.StartSize = new ParticleRange(0.15f, 0.3f);
        ps.Gravity = new Vector3(0f, -3f, 0f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.15f;
        ps.StartColor = color;
        ps.SortingOrder = EFFECT_ORDER;
        ps.Sprite = root.World.Resources.Load<Sprite>(STAGE_ART + art);
        return ps;
    }
}
