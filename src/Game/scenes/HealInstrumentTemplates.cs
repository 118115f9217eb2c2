/*
 * Builds the heal scene's instruments from the catalogue, as templates that HealCharacterScene
 * hands to its controller. All makes a free and a VIP template per catalogue entry; when one is
 * instantiated, Build lays down the shared parts (collider, drag item, picture, hint) and then
 * switches on the entry's kind to add the matching instrument component with its extra pieces.
 * Kinds with more than a few parts have a helper of their own, while TapPoint, Burst and Stream
 * serve several. Window separately maps a treatment window id to its template. The order and
 * offset constants keep these layers from covering one another wrongly.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>The heal scene's instrument templates, one per id and look, and the treatment-window templates.</summary>
public static class HealInstrumentTemplates
{
    /// <summary>
    /// Ends with a slash, because art names are appended to it directly.
    /// </summary>
    public const string STAGE_ART = "Art/Scenes/HealCharacter/";

    /// <summary>
    /// Orders come in bands: pictures at 20 with details at +1 and +2, tap zones at 25, effects at
    /// 30, windows at 40. A detail needing +5 or more would reach the tap zones.
    /// </summary>
    public const int INSTRUMENT_ORDER = 20;
    public const int ZONE_ORDER = 25;
    public const int EFFECT_ORDER = 30;
    public const int WINDOW_ORDER = 40;

    private static readonly Vector3 InstrumentSize = new(1.5f, 1.5f, 0.2f);
    private static readonly Vector3 ZoneSize = new(1.2f, 1.2f, 0.2f);
    private static readonly Vector3 FingerOffset = new(0f, 0.5f, 0f);
    /// <summary>
    /// Lifts a zone clear of the instrument's own collider. Both boxes are 0.2 deep, so the
    /// instrument fills z -0.1 to 0.1 and the zone -0.3 to -0.1, and a touch meets the zone first.
    /// </summary>
    private static readonly Vector3 ZoneAt = new(0f, 0f, -0.2f);
    /// <summary>
    /// Slightly below the instrument's centre and nearer than the zone; the bursts and the ice's
    /// cold stream share it.
    /// </summary>
    private static readonly Vector3 EffectAt = new(0f, -0.6f, -0.3f);
    private const float PICTURE_SCALE = 1f;
    private const int EFFECT_COUNT = 12;
    private const float LIGHT_SECONDS = 0.5f;
    /// <summary>
    /// Negative, so the nose cleaner's Deep value points downward.
    /// </summary>
    private const float PEAR_DIP = -0.2f;
    /// <summary>
    /// Above the bin and case at 12 but below the instruments at 20; used for what is drawn on the
    /// patient.
    /// </summary>
    private const int PATIENT_DRAWING_ORDER = 15;
    /// <summary>
    /// Separates two pictures at the same spot, so that the second lies just in front.
    /// </summary>
    private static readonly Vector3 Nearer = new(0f, 0f, -0.01f);

    private static readonly Vector3 StickAt = new(0.48f, 0f, -0.05f);
    /// <summary>
    /// The x value swings between -0.3 and 0.3 while y sinks from 0.15 to -0.2; the last point has
    /// the x and y of StickAt, so the stick ends where it started.
    /// </summary>
    private static readonly Vector2[] SalvePath = [new(-0.3f, 0.15f), new(0.3f, 0.05f), new(-0.3f, -0.1f), new(0.3f, -0.2f), new(0.48f, 0f)];
    private static readonly Vector3 CapAt = new(0.48f, 0f, -0.05f);
    /// <summary>
    /// FromHex returns a nullable colour, and Value throws on null. A malformed hex text in these
    /// fields would thus fail the initialisation of the whole class, not just one instrument.
    /// </summary>
    private static readonly Color WipedColour = Color.FromHex("#C9E38A")!.Value;
    private static readonly Vector3 FoamAt = new(0.5f, 0.3f, -0.3f);
    private const float FOAM_RATE = 14f;
    private const float WAVE_RATE = 3f;
    private const float COLD_RATE = 8f;
    private static readonly Color ColdColour = Color.FromHex("#BFE8FF")!.Value;
    private static readonly Vector3 ColumnAt = new(0f, -0.38f, -0.05f);
    private const float COLUMN_SCALE = 0.29f;
    private static readonly Vector2 ColumnSize = new(0.6f, 0.28f);
    private static readonly Color ColumnColour = Color.FromHex("#E5484D")!.Value;
    private static readonly Vector3 DisplayAt = new(0.45f, 0.1f, -0.05f);
    private static readonly Vector3 BulbAt = new(0f, -0.5f, -0.05f);
    private static readonly Vector3 NeedleAt = new(0f, 0.12f, -0.05f);
    private static readonly Vector3 LiquidAt = new(0f, 0f, -0.02f);
    private const float LIQUID_SCALE = 0.5f;
    /// <summary>
    /// Chosen together with WaterSize and SurfaceAt: the water's foot is at -1 and it is 1.4 high,
    /// so its top is at 0.4, exactly where the surface strip sits. Change one and the others must
    /// follow.
    /// </summary>
    private static readonly Vector3 WaterAt = new(0f, -1f, 0f);
    private static readonly Vector2 WaterSize = new(1.2f, 1.4f);
    private static readonly Vector3 SurfaceAt = new(0f, 0.4f, -0.01f);
    private static readonly Vector2 SurfaceSize = new(1.2f, 0.12f);
    private static readonly Color TeaColour = Color.FromHex("#B5651D")!.Value;
    private static readonly Color MilkColour = Color.FromHex("#FFFDF5")!.Value;
    private static readonly Vector3 SprayButtonAt = new(0f, 0.42f, -0.05f);
    private static readonly Vector2 SprayButtonSize = new(0.3f, 0.14f);
    private static readonly Vector3 SprayAt = new(0.5f, 0.8f, -0.3f);
    private static readonly Vector3 PulledToothAt = new(0f, -0.75f, -0.05f);
    private const float PULLED_TOOTH_SCALE = 0.7f;


    /// <summary>Every instrument id of the catalogue in its free and its VIP look.</summary>
    public static List<(HealingInstrumentID Id, bool Vip, Template Template)> All()
    {
        // Two templates per catalogue entry, the free look first.
        var list = new List<(HealingInstrumentID, bool, Template)>();
        foreach (InstrumentEntry entry in InstrumentCatalogue.All)
        {
            foreach (bool vip in new[] { false, true })
            {
                // The name joins id and look, as in Instrument_Milk_vip. The lambda captures this
                // pass's entry and look, and Build runs only when the template is instantiated.
                list.Add((entry.Id, vip, new Template($"Instrument_{entry.Id}_{(vip ? "vip" : "free")}", root => Build(root, entry, vip))));
            }
        }

        return list;
    }

    /// <summary>The template of a treatment window.</summary>
    public static Template Window(TreatmentWindowID id) => id switch
    {
        TreatmentWindowID.EyeChart => HealWindows.EyeChartWindow.Template(),
        TreatmentWindowID.HearingCheck => HealWindows.HearingCheckWindow.Template(),
        TreatmentWindowID.IceCollect => HealWindows.IceCollectWindow.Template(),
        TreatmentWindowID.FruitCollect => HealWindows.FruitCollectWindow.Template(),
        TreatmentWindowID.FruitSlicing => HealWindows.FruitSlicingWindow.Template(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no treatment window has this id"),
    };

    /// <summary>
    /// Sets up what all kinds share, then adds one instrument component. The picture must exist
    /// before the look, which keeps its transform, and the hint before the switch, where some kinds
    /// take it as a field.
    /// </summary>
    private static void Build(SceneObject root, InstrumentEntry entry, bool vip)
    {
        root.OnLayer(Layers.UI);
        // This box, at 1.5 a side, is what the finger grabs; it is larger than the 1.2 tap zone.
        root.AddComponent<BoxCollider>().Size = InstrumentSize;
        root.AddComponent<UiItem>();
        root.AddComponent<DragItem>();
        SceneObject picture = root.Child("Picture").Scaled(PICTURE_SCALE);
        string art = entry.ArtFolder + (vip ? "/vip" : "/free");
        var look = new InstrumentLook(entry.Id, entry.Symptom, vip, picture.Transform, FingerOffset);
        // Tea kinds leave the picture object empty, because Cup puts the same art on a child that
        // can be exchanged for the tipped cup.
        if (entry.Kind != InstrumentKind.Tea)
        {
            picture.Picture(art).SortingOrder = INSTRUMENT_ORDER;
        }

        // The hint's ghost is a copy of the look; the step gives it its voice.
        DragTutorialItem hint = root.Add(new DragTutorialItem { ItemSample = picture.Transform });

        // A new kind needs its own case here, as nothing else adds the instrument component.
        switch (entry.Kind)
        {
            case InstrumentKind.EarsDrops:
                // TapPoint calls this lambda once the zone exists, passing its tap item; the burst
                // is created in the same call, as a child of the root.
                TapPoint(root, zone => new EarsDropsInstrument { Look = look, TapItem = zone, ClickingZone = zone.Transform, Effect = Burst(root, "drop") });
                break;
            case InstrumentKind.EyesDrops:
                TapPoint(root, zone => new EyesDropsInstrument { Look = look, TapItem = zone, ClickingZone = zone.Transform, Effect = Burst(root, "drop") });
                break;
            case InstrumentKind.EyesCheck:
                // The light is the one tap effect given a length of its own, half a second.
                TapPoint(root, zone => new EyesCheckInstrument { Look = look, TapItem = zone, ClickingZone = zone.Transform, Effect = Burst(root, "glow"), EffectDuration = LIGHT_SECONDS });
                break;
            case InstrumentKind.NasalDrops:
                TapPoint(root, zone => new NasalDropsInstrument { Look = look, TapItem = zone, ClickingZone = zone.Transform, Effect = Burst(root, "puff") });
                break;
            case InstrumentKind.NoseCleaner:
                TapPoint(root, zone => new NoseCleanerInstrument { Look = look, TapItem = zone, ClickingZone = zone.Transform, Effect = Burst(root, "puff"), Deep = PEAR_DIP });
                break;
            case InstrumentKind.Towel:
                root.Add(new TowelInstrument { Look = look, Animator = picture.Animated("Towel") });
                break;
            case InstrumentKind.Ointment:
                Ointment(root, picture, look);
                break;
            case InstrumentKind.Iodin:
                Iodin(root, picture, look);
                break;
            case InstrumentKind.Handkerchief:
                // The coloured sprite is the renderer already placed on the picture above, so the
                // tint applies to the handkerchief itself and no second sprite is needed.
                root.Add(new HandkerchiefInstrument
                {
                    Look = look,
                    ColoredSprite = picture.GetComponent<SpriteRenderer>(),
                    EndColor = WipedColour,
                    Animator = picture.Animated("Handkerchief"),
                });
                break;
            case InstrumentKind.Patch:
                root.Add(new PatchInstrument { Look = look });
                break;
            case InstrumentKind.Toothbrush:
                // The foam hangs from the root, not the picture, so a copy of the picture made for
                // the hint does not carry it.
                root.Add(new ToothbrushInstrument { Look = look, Effect = Stream(root.Child("Foam").At(FoamAt), "foam", Color.White, FOAM_RATE) });
                break;
            case InstrumentKind.EarsPincer:
                // The same hint item fills both fields, so the two always refer to one object.
                root.Add(new EarsPincerInstruments { Look = look, DragTutorial = hint, TutorialItem = hint });
                break;
            case InstrumentKind.Endoscope:
                root.Add(new EndoscopeInstrument { Look = look, Waves = Waves(root) });
                break;
            case InstrumentKind.Thermometer:
                Thermometer(root, picture, look, vip);
                break;
            case InstrumentKind.Barometer:
                Barometer(root, look);
                break;
            case InstrumentKind.Tea:
                // Milk and tea share one kind and one build; only the id decides the drink's
                // colour. Another drink of this kind gets the tea colour unless it is told apart
                // here.
                Cup(root, picture, look, art, entry.Id == HealingInstrumentID.Milk ? MilkColour : TeaColour);
                break;
            case InstrumentKind.Ice:
                root.Add(new IceInstrument { Look = look, TutorialItem = hint, UseParticles = Stream(root.Child("Cold").At(EffectAt), "sparkle", ColdColour, COLD_RATE) });
                break;
            case InstrumentKind.ToothFresher:
                ToothFresher(root, picture, look);
                break;
            case InstrumentKind.FreezeGel:
                root.Add(new FreezeGelInstrument { Look = look });
                break;
            case InstrumentKind.ToothPincer:
                ToothPincer(root, picture, look);
                break;
        }
    }

    /// <summary>
    /// Shared by the instruments that are tapped once in place. The caller supplies only the
    /// component; the zone is made first because the component needs its tap item and transform.
    /// </summary>
    private static void TapPoint<T>(SceneObject root, Func<UiItem, T> make)
        where T : DiseaseTapPointInstrument
    {
        SceneObject zone = root.Child("TapZone").At(ZoneAt);
        zone.Picture(STAGE_ART + "zone").SortingOrder = ZONE_ORDER;
        zone.AddComponent<BoxCollider>().Size = ZoneSize;
        UiItem tap = zone.AddComponent<UiItem>();
        // Starts inactive, so the zone can neither be seen nor tapped until it is switched on.
        zone.SetActive(false);
        root.Add(make(tap));
    }

    /// <summary>The stick runs a zigzag over the nose along points beside it, in the picture's frame.</summary>
    private static void Ointment(SceneObject root, SceneObject picture, InstrumentLook look)
    {
        SceneObject stick = picture.Child("Stick").At(StickAt);
        stick.Picture(STAGE_ART + "salve_dab").SortingOrder = INSTRUMENT_ORDER + 1;
        var path = new List<Transform>();
        for (int i = 0; i < SalvePath.Length; i++)
        {
            // Numbered from one, so index 0 becomes Path_01. The points share the stick's parent
            // and depth, which lets the stick move between them without leaving its plane.
            path.Add(picture.Child($"Path_{i + 1:00}").At(SalvePath[i].X, SalvePath[i].Y, StickAt.Z).Transform);
        }

        root.Add(new OintmentInstrument { Look = look, Stick = stick.Transform, Path = path });
    }

    /// <summary>The cap sits on the tip; the grid waits, invisible, beside the marker until it is drawn on the bump.</summary>
    private static void Iodin(SceneObject root, SceneObject picture, InstrumentLook look)
    {
        // On the picture, so the cap follows the marker.
        SpriteRenderer cap = picture.Child("Cap").At(CapAt).Picture(STAGE_ART + "iodine_cap");
        cap.SortingOrder = INSTRUMENT_ORDER + 1;
        // On the default layer, which the main camera draws together with the patient, unlike the
        // rest of the instrument on the UI layer.
        SceneObject webObj = root.Child("Web").OnLayer(Layers.DEFAULT);
        SpriteRenderer web = webObj.Picture(STAGE_ART + "iodine_grid");
        web.SortingOrder = PATIENT_DRAWING_ORDER;
        // Hidden by alpha and not by deactivation, so the grid can be faded in.
        web.Color = web.Color.WithAlpha(0f);
        root.Add(new IodinInstrument { Look = look, Cap = cap, Web = web });
    }

    /// <summary>The free look reads on a column that grows up the tube; the VIP look on a display that lights up.</summary>
    private static void Thermometer(SceneObject root, SceneObject picture, InstrumentLook look, bool vip)
    {
        // The two looks fill different fields of the same component: the free one sets only Meter,
        // the VIP one only the two displays.
        if (!vip)
        {
            // At scale 0.29 the 0.6 by 0.28 bar comes out about 0.17 long and 0.08 wide.
            SceneObject column = picture.Child("Column").At(ColumnAt).Scaled(COLUMN_SCALE);
            // A quarter turn points the bar's own x axis upward, so its width becomes the height
            // of the column.
            column.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            SpriteRenderer meter = column.Solid(ColumnSize, ColumnColour);
            // Pins the left edge, which after the turn is the foot: changing the width lengthens
            // the column upward while the foot stays put.
            meter.SolidPivot = new Vector2(0f, 0.5f);
            meter.SortingOrder = INSTRUMENT_ORDER + 1;
            root.Add(new ThermometerInstrument { Look = look, Meter = meter });
            return;
        }

        SpriteRenderer idle = picture.Child("DisplayIdle").At(DisplayAt).Picture(STAGE_ART + "thermo_idle");
        idle.SortingOrder = INSTRUMENT_ORDER + 1;
        // At the same spot as the idle display but a hair nearer and one order higher, so it
        // covers the idle one as it appears.
        SpriteRenderer alert = picture.Child("DisplayAlert").At(DisplayAt + Nearer).Picture(STAGE_ART + "thermo_alert");
        alert.SortingOrder = INSTRUMENT_ORDER + 2;
        // Fully transparent at first, which leaves the idle display showing through.
        alert.Color = alert.Color.WithAlpha(0f);
        root.Add(new ThermometerInstrument { Look = look, VipIdleDisplay = idle, VipAlertDisplay = alert });
    }

    /// <summary>On the patient the cuff shows with its bulb and gauge, and the bulb is the tap zone.</summary>
    private static void Barometer(SceneObject root, InstrumentLook look)
    {
        // A second picture of the instrument, apart from the one that is dragged, and inactive
        // until the cuff is on the patient.
        SceneObject onPatient = root.Child("OnCharacter");
        onPatient.Picture(STAGE_ART + "cuff_on").SortingOrder = INSTRUMENT_ORDER;
        onPatient.Child("Bulb").At(BulbAt).Picture(STAGE_ART + "cuff_bulb").SortingOrder = INSTRUMENT_ORDER + 1;
        onPatient.Child("Needle").At(NeedleAt).Picture(STAGE_ART + "cuff_needle").SortingOrder = INSTRUMENT_ORDER + 1;
        // The animator sits on the parent of bulb and needle, so one animation can move both.
        Engine.Animation.Animator pumping = onPatient.Animated("Tonometer");
        onPatient.SetActive(false);

        // The sum gives (0, -0.5, -0.25): over the bulb, but nearer. Being a child of the root and
        // not of the cuff, the zone is switched on and off separately from it.
        SceneObject zone = root.Child("TapZone").At(BulbAt + ZoneAt);
        zone.Picture(STAGE_ART + "zone").SortingOrder = ZONE_ORDER;
        zone.AddComponent<BoxCollider>().Size = ZoneSize;
        UiItem tap = zone.AddComponent<UiItem>();
        zone.SetActive(false);

        BarometerInstrument tonometer = root.Add(new BarometerInstrument { Look = look, ClickingZone = tap, OnCharacterInstrument = onPatient.Transform, TonometrAnimator = pumping });
        // Made last because it needs the finished instrument. It shares its object with the
        // animator, whose events it is there to pass on.
        onPatient.Add(new BarometerAnimatorCatcher { Instrument = tonometer });
    }

    /// <summary>The cup upright and tipped, with the drink in front of it whose level falls as it is drunk.</summary>
    private static void Cup(SceneObject root, SceneObject picture, InstrumentLook look, string art, Color drink)
    {
        // Front and Bottom are two whole pictures of the cup, with the tipped one inactive, so
        // tipping means swapping them.
        SceneObject front = picture.Child("Front");
        front.Picture(art).SortingOrder = INSTRUMENT_ORDER;
        SceneObject bottom = picture.Child("Bottom");
        bottom.Picture(STAGE_ART + "cup_tipped").SortingOrder = INSTRUMENT_ORDER;
        bottom.SetActive(false);
        // Halves everything below it: the drink's 1.4 height becomes 0.7, and its top at 0.4
        // becomes 0.2 in the picture's frame.
        SceneObject liquid = picture.Child("Liquid").At(LiquidAt).Scaled(LIQUID_SCALE);
        SpriteRenderer water = liquid.Child("Water").At(WaterAt).Solid(WaterSize, drink);
        // Pins the middle of the lower edge, so a smaller height lowers the top of the drink and
        // leaves its foot at the bottom of the cup.
        water.SolidPivot = new Vector2(0.5f, 0f);
        water.SortingOrder = INSTRUMENT_ORDER + 1;
        SceneObject surface = liquid.Child("Surface").At(SurfaceAt);
        // The drink's colour moved 40 percent towards white, one order above the water, so the
        // surface stands out for any drink.
        surface.Solid(SurfaceSize, Color.Lerp(drink, Color.White, 0.4f)).SortingOrder = INSTRUMENT_ORDER + 2;
        root.Add(new TeaInstrument
        {
            Look = look,
            Front = front.Transform,
            Bottom = bottom.Transform,
            Liquid = liquid.Transform,
            DrinkLevel = surface.Transform,
            WaterLevel = water,
        });
    }

    /// <summary>
    /// The button belongs to the picture and moves with it, while the cloud hangs from the root, so
    /// moving the picture for a press does not shift the spray.
    /// </summary>
    private static void ToothFresher(SceneObject root, SceneObject picture, InstrumentLook look)
    {
        SceneObject button = picture.Child("Button").At(SprayButtonAt);
        button.Solid(SprayButtonSize, Color.White).SortingOrder = INSTRUMENT_ORDER + 1;
        SpriteRenderer spray = root.Child("Spray").At(SprayAt).Picture(STAGE_ART + "spray_cloud");
        spray.SortingOrder = EFFECT_ORDER;
        // Transparent from the start, so the cloud shows only once its alpha is raised.
        spray.Color = spray.Color.WithAlpha(0f);
        root.Add(new ToothFresherInstrument { Look = look, Button = button.Transform, Spray = spray });
    }

    /// <summary>The pulled tooth hangs hidden in the pincers; the marker the child taps afterwards waits, hidden, beside them.</summary>
    private static void ToothPincer(SceneObject root, SceneObject picture, InstrumentLook look)
    {
        // A child of the picture, so the tooth follows the pincers.
        SceneObject tooth = picture.Child("Tooth").At(PulledToothAt).Scaled(PULLED_TOOTH_SCALE);
        tooth.Picture(STAGE_ART + "tooth").SortingOrder = INSTRUMENT_ORDER + 1;
        // Laid out like TapPoint's zone, but built here because the instrument is not given a
        // ClickingZone: it takes the marker as TargetClick and TargetClickItem.
        SceneObject marker = root.Child("TapMarker").At(ZoneAt);
        marker.Picture(STAGE_ART + "zone").SortingOrder = ZONE_ORDER;
        marker.AddComponent<BoxCollider>().Size = ZoneSize;
        UiItem tap = marker.AddComponent<UiItem>();
        marker.SetActive(false);
        // The tooth window comes straight from its class; Window has no id for it, since the
        // instrument opens it and not a crafting step.
        root.Add(new ToothPincerInstrument { Look = look, MiniGame = ToothRemoverWindow.Template(), Tooth = tooth.Transform, TargetClick = marker.Transform, TargetClickItem = tap });
    }

    /// <summary>
    /// Twelve white pieces on a child of the root; the callers differ only in the art.
    /// </summary>
    private static ParticleSystem Burst(SceneObject root, string art) => root.Child("Effect").At(EffectAt).Burst(STAGE_ART + art, EFFECT_COUNT, Color.White);

    /// <summary>Sound waves that flow while the endoscope listens at one ear, then die away.</summary>
    private static ParticleSystem Waves(SceneObject root)
    {
        // Stream turns looping on, so the two settings below must come after it. They limit the
        // flow to the listening time, and waves already on their way live out their lifetime.
        ParticleSystem waves = Stream(root.Child("Waves"), "wave", Color.White, WAVE_RATE);
        waves.Loop = false;
        waves.Duration = EndoscopeInstrument.LISTEN_SECONDS;
        return waves;
    }

    /// <summary>A burst that keeps flowing until it is stopped.</summary>
    private static ParticleSystem Stream(SceneObject obj, string art, Color color, float rate)
    {
        // Burst supplies the sprite, colour and particle settings; looping and a rate per second
        // then turn it into a flow.
        ParticleSystem ps = obj.Burst(STAGE_ART + art, EFFECT_COUNT, color);
        ps.Loop = true;
        ps.RateOverTime = rate;
        ps.SortingOrder = EFFECT_ORDER;
        return ps;
    }
}
