/*
 * Builds the close-up patients as scene templates, one for each name in CharacterKit.Patients. All
 * wraps Build in a template, and Build makes the rig, enlarges it and puts a
 * HealCharacterController on the root, with which the helpers then register pupils, symptoms and
 * instrument targets. The helpers work from the tables at the top, look rig parts up by name and
 * pass over what a rig lacks. Positions live in two frames: places, sweat and pupils use the
 * enlarged frame of their rig part, while points and ways hang from a target whose scale cancels
 * the enlargement.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The patients in close-up for the heal scene: the character rig at scale 3 with the heal animator, a target and
/// a mark for every instrument id, the eye blinker, the pupils that follow, and the symptom overlays.
/// </summary>
public static class HealPatientTemplates
{
    /// <summary>
    /// The rig's x and y grow by this, targets shrink by its inverse and the pupil limit is divided
    /// by it, so those follow a change here. OtherEar and OverTheHead are typed in world units for
    /// a scale of 3 and must be worked out again by hand.
    /// </summary>
    public const float CLOSE_UP_SCALE = 3f;
    public const string CONTROLLER = "Art/Animators/HealCharacter";

    private const string HEAD = "head";
    private const string BODY = "body";
    /// <summary>
    /// The rig is scaled by 1 in z, so this offset is not tripled as the x and y of a place are.
    /// </summary>
    private const float TARGET_Z = -0.5f;
    private const float MARK_Z = -0.1f;
    /// <summary>
    /// Shared by the marks and the sweat drops. It is also the fallback for the frozen tooth when
    /// the aching tooth has no renderer, which then sorts at 15 + 1 = 16.
    /// </summary>
    private const int MARK_ORDER = 15;
    /// <summary>
    /// 0.2 / 3 is about 0.067 in the rig's frame, which the close-up scale turns back into 0.2
    /// world units of travel.
    /// </summary>
    private const float PUPIL_MAX_OFFSET = 0.2f / CLOSE_UP_SCALE;
    private const float EYES_CLOSED_MINIMUM = 0.1f;
    /// <summary>
    /// Width and height come out in world units because the two scales cancel: 1.8 x 1/3 x 3 = 1.8.
    /// </summary>
    private static readonly Vector3 TargetSize = new(1.8f, 1.8f, 0.4f);
    /// <summary>
    /// Given in the head's own frame, so on screen it lands 0.5 x 3 = 1.5 across and 1.3 x 3 = 3.9
    /// above the head's origin.
    /// </summary>
    private static readonly Vector3 SweatAt = new(0.5f, 1.3f, -0.05f);

    /// <summary>Where each place sits, in the local frame of the part it hangs from (before the close-up scale).</summary>
    private static readonly Dictionary<TargetPlace, (string Part, Vector2 At)> Places = new()
    {
        [TargetPlace.Nose] = (HEAD, new Vector2(0f, 0.6f)),
        [TargetPlace.Eyes] = (HEAD, new Vector2(0f, 0.92f)),
        [TargetPlace.Ear] = (HEAD, new Vector2(0.78f, 1.45f)),
        [TargetPlace.Mouth] = (HEAD, new Vector2(0f, 0.36f)),
        [TargetPlace.Forehead] = (HEAD, new Vector2(0.05f, 1.4f)),
        [TargetPlace.Bump] = (HEAD, new Vector2(-0.3f, 1.62f)),
        [TargetPlace.Arm] = (BODY, new Vector2(-0.75f, 0.35f)),
    };

    /// <summary>The points of the tap-point instruments, in world units around their target.</summary>
    private static readonly Dictionary<InstrumentKind, (string Name, Vector2 At)[]> Points = new()
    {
        [InstrumentKind.EyesDrops] = [("Eye_01", new Vector2(-1f, 0.35f)), ("Eye_02", new Vector2(1f, 0.35f))],
        [InstrumentKind.EarsDrops] = [("Ear_01", new Vector2(0f, 0.5f)), ("Ear_02", new Vector2(-0.1f, 0.1f))],
        [InstrumentKind.NasalDrops] = [("Nostril_01", new Vector2(-0.22f, 0.05f)), ("Nostril_02", new Vector2(0.22f, 0.05f))],
        [InstrumentKind.NoseCleaner] = [("Nostril_01", new Vector2(-0.22f, 0.05f)), ("Nostril_02", new Vector2(0.22f, 0.05f))],
        [InstrumentKind.Toothbrush] = [("Brush_01", new Vector2(0.45f, 0f))],
        [InstrumentKind.ToothPincer] = [("CaseDrop", new Vector2(-6f, 4f))],
        [InstrumentKind.EyesCheck] =
        [
            ("Left_01", new Vector2(-1.25f, 0.2f)), ("Left_02", new Vector2(-0.75f, -0.2f)), ("Left_03", new Vector2(-1f, 0.45f)),
            ("Right_03", new Vector2(1f, 0.45f)), ("Right_04", new Vector2(1.25f, 0.2f)), ("Right_05", new Vector2(0.75f, -0.2f)),
        ],
    };

    /// <summary>The ways of the instruments that wipe or brush, in world units around their target.</summary>
    private static readonly Dictionary<InstrumentKind, Vector2[]> Paths = new()
    {
        [InstrumentKind.Towel] = [new(-1.1f, 0.1f), new(0f, 0.35f), new(1.1f, 0.1f), new(0f, -0.05f)],
    };

    /// <summary>
    /// The order is the stroke: x swings between -0.35 and 0.35 while y falls from 0.3 to -0.25.
    /// Sorting or regrouping these points would break the zigzag.
    /// </summary>
    private static readonly Vector2[] IodinWay = [new(-0.35f, 0.3f), new(0.35f, 0.15f), new(-0.35f, -0.05f), new(0.35f, -0.25f)];
    private const float WEB_SCALE = 0.9f;
    /// <summary>
    /// The ear place is at x 0.78 in the head's frame, and its mirror at -0.78. That is 1.56 apart,
    /// times the scale of 3 gives 4.68 world units, so moving the ear place means changing this
    /// too.
    /// </summary>
    private static readonly Vector2 OtherEar = new(-4.68f, 0f);
    /// <summary>
    /// Also measured from the first ear. The middle point, x -2.34, is half of 4.68 and so lies
    /// over the centre line of the head.
    /// </summary>
    private static readonly Vector2[] OverTheHead = [new(-0.9f, 1.2f), new(-2.34f, 1.9f), new(-3.8f, 1.2f)];
    private const float FROZEN_TOOTH_SCALE = 0.35f;
    /// <summary>
    /// A small step in z that keeps the frozen picture from sharing the exact depth of the aching
    /// tooth it covers.
    /// </summary>
    private static readonly Vector3 FrozenToothNearer = new(0f, 0f, -0.01f);

    /// <summary>The patient overlays with the disease that shows them and the symptom that takes them away.</summary>
    private static readonly (string Part, DiseaseID Disease, DiseaseSymptomsID Symptom)[] Overlays =
    [
        ("sym_snot", DiseaseID.Snuffle, DiseaseSymptomsID.Snoot),
        ("sym_rednose", DiseaseID.Snuffle, DiseaseSymptomsID.RedNose),
        ("sym_redeye", DiseaseID.TiredEyes, DiseaseSymptomsID.OffRedEye),
        ("sym_tiredlids", DiseaseID.TiredEyes, DiseaseSymptomsID.OffRedEye),
        ("sym_redface", DiseaseID.Fever, DiseaseSymptomsID.RedFace),
        ("sym_redear", DiseaseID.EarHurt, DiseaseSymptomsID.RedEar),
        ("sym_cotton", DiseaseID.EarHurt, DiseaseSymptomsID.None),
        ("sym_bump", DiseaseID.Injury, DiseaseSymptomsID.Bump),
        ("sym_toothache", DiseaseID.Injury, DiseaseSymptomsID.None),
    ];

    /// <summary>
    /// Makes a new list with new templates on each call. The building itself sits in the callback,
    /// which gets the root to fill.
    /// </summary>
    public static List<(CharacterName Name, Template Template)> All()
    {
        var list = new List<(CharacterName, Template)>();
        foreach (CharacterName name in CharacterKit.Patients)
        {
            // A foreach variable is fresh in each round, so every callback keeps its own patient
            // name.
            list.Add((name, new Template("Patient_" + name, root => Build(root, name))));
        }

        return list;
    }

    private static void Build(SceneObject root, CharacterName name)
    {
        // The builder can return null. The patient then still gets a controller with its name, but
        // no rig, eyes, symptoms or targets, so code that uses the controller has to cope with
        // those being absent.
        CharacterRig? rig = new CharacterRigBuilder(root.World).Build(name, root, Layers.DEFAULT, CONTROLLER);
        if (rig == null)
        {
            root.Add(new HealCharacterController { CharacterName = name });
            return;
        }

        // Only x and y are enlarged. With z left at 1, the small depth offsets between parts and
        // targets keep their size.
        rig.Transform.LocalScale = new Vector3(CLOSE_UP_SCALE, CLOSE_UP_SCALE, 1f);
        // The controller must exist before the helpers below, since they register into it. The
        // initializer runs first, so AddEyes has already put the eyes controller on the root by
        // the time this one is added.
        HealCharacterController patient = root.Add(new HealCharacterController
        {
            CharacterName = name,
            Rig = rig,
            Animator = rig.Animator,
            Eyes = AddEyes(root, rig),
        });
        AddPupil(patient, rig, "pupil_l");
        AddPupil(patient, rig, "pupil_r");
        AddSymptoms(patient, rig);
        // Targets are made for the whole catalogue, whatever the patient suffers from, because the
        // disease is not known while the template is built.
        foreach (InstrumentEntry entry in InstrumentCatalogue.All)
        {
            AddTarget(patient, rig, entry);
        }
    }

    /// <summary>
    /// Needs the open eyes and the head, and returns null before touching the rig if either is
    /// missing. The two closed pictures are optional.
    /// </summary>
    private static CharacterEyesController? AddEyes(SceneObject root, CharacterRig rig)
    {
        SceneObject? open = rig.Part("eyes_open");
        SceneObject? closed = rig.Part("eyes_closed");
        SceneObject? hurt = rig.Part("eyes_closed_hurt");
        SceneObject? head = rig.Part(HEAD);
        if (open == null || head == null)
        {
            return null;
        }

        // The two closed pictures go under one holder, which shows while the eyes are shut.
        SceneObject holder = head.Child("eyes_closed_holder").At(open.Transform.LocalPosition);
        // The holder carries the position, so each picture is moved under it and set to zero.
        // Keeping the old offset would shift the picture twice. The holder copies the local
        // position of the open eyes, which fits as long as those hang straight from the head.
        foreach (SceneObject? picture in new[] { closed, hurt })
        {
            if (picture != null)
            {
                picture.Transform.SetParent(holder.Transform, worldPositionStays: false);
                picture.Transform.LocalPosition = Vector3.Zero;
            }
        }

        // The plain closed picture is left active inside an inactive holder, so switching on the
        // holder alone shows shut eyes. The hurt picture stays off until it is chosen in place of
        // the plain one.
        closed?.SetActive(true);
        hurt?.SetActive(false);
        holder.SetActive(false);
        open.SetActive(true);
        return root.Add(new CharacterEyesController
        {
            OpenEyesPart = open.Transform,
            CurrentClosedEyes = holder,
            BaseClosedEyes = closed,
            HurtClosedEyes = hurt,
            OpenedEyesScaleMinimum = EYES_CLOSED_MINIMUM,
        });
    }

    /// <summary>
    /// The pupil's parent is taken as its eye. A rig without that pupil, or a pupil without a
    /// parent, is left without a follower on that side.
    /// </summary>
    private static void AddPupil(HealCharacterController patient, CharacterRig rig, string part)
    {
        SceneObject? pupil = rig.Part(part);
        SceneObject? eye = pupil?.Transform.Parent?.SceneObject;
        if (pupil == null || eye == null)
        {
            return;
        }

        // The origin is a sibling of the pupil, not a child: it keeps the resting position when
        // the pupil moves, yet still travels with the eye.
        SceneObject origin = eye.Child(part + "_origin").At(pupil.Transform.LocalPosition);
        patient.AddPupil(pupil.Add(new HealCharacterPupilController { Pupil = pupil.Transform, PupilOrigin = origin.Transform, MaxOffset = PUPIL_MAX_OFFSET }));
    }

    private static void AddSymptoms(HealCharacterController patient, CharacterRig rig)
    {
        // Rows may share a symptom: the red eye and the tired lids both carry OffRedEye, so they
        // belong to one cure. Parts that the rig does not have are skipped.
        foreach ((string part, DiseaseID disease, DiseaseSymptomsID symptom) in Overlays)
        {
            SceneObject? obj = rig.Part(part);
            if (obj != null)
            {
                patient.AddSymptom(obj.Add(new CharacterSymptomOverlay { Disease = disease, DiseaseSymptomsId = symptom, Picture = obj.GetComponent<SpriteRenderer>() }));
            }
        }

        SceneObject? head = rig.Part(HEAD);
        if (head == null)
        {
            return;
        }

        // Sweat has no picture in the rig, so its object is created here on the head.
        SceneObject sweat = head.Child("sym_sweat").At(SweatAt);
        ParticleSystem drops = sweat.AddComponent<ParticleSystem>();
        // The drops wait to be started; the system is handed over below as the Effect of the sweat
        // symptom.
        drops.PlayOnAwake = false;
        drops.RateOverTime = 3f;
        drops.StartLifetime = new ParticleRange(0.6f, 1f);
        drops.StartSpeed = new ParticleRange(0.1f, 0.3f);
        drops.StartSize = new ParticleRange(0.08f, 0.14f);
        drops.Gravity = new Vector3(0f, -1.5f, 0f);
        drops.Shape = ParticleShape.Circle;
        drops.ShapeRadius = 0.3f;
        drops.SortingOrder = MARK_ORDER;
        drops.Sprite = head.World.Resources.Load<Sprite>(HealInstrumentTemplates.STAGE_ART + "drop");
        patient.AddSymptom(sweat.Add(new SweatSymptoms { Disease = DiseaseID.Fever, DiseaseSymptomsId = DiseaseSymptomsID.DropFace, Effect = drops }));
    }

    /// <summary>
    /// A place without a row in Places throws KeyNotFoundException, so a new TargetPlace needs a
    /// row there. A missing rig part only means that this patient gets no target for the
    /// instrument.
    /// </summary>
    private static void AddTarget(HealCharacterController patient, CharacterRig rig, InstrumentEntry entry)
    {
        (string partName, Vector2 at) = Places[entry.Place];
        SceneObject? part = rig.Part(partName);
        if (part == null)
        {
            return;
        }

        // The target undoes the close-up scale, so instruments on it and its points keep world size.
        SceneObject obj = part.Child("Target_" + entry.Id).At(at.X, at.Y, TARGET_Z).Scaled(1f / CLOSE_UP_SCALE);
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = TargetSize;
        SceneObject markObj = obj.Child("Mark").At(0f, 0f, MARK_Z);
        SpriteRenderer markPicture = markObj.Picture(HealInstrumentTemplates.STAGE_ART + "mark");
        markPicture.SortingOrder = MARK_ORDER;
        markObj.Add(new HealCharacterMark { Mark = markPicture, Pulse = true });
        // The mark starts hidden. Its transform goes to the target, while the pulsing component
        // sits ready on the same object.
        markObj.SetActive(false);

        // Four kinds need their own target type; the rest fall to PointsTarget. Whichever helper
        // runs adds its component to obj, so the collider, mark and sparkles all belong to the
        // same object.
        DiseaseBaseInstrumentTarget target = entry.Kind switch
        {
            InstrumentKind.Iodin => IodinTarget(obj, entry.Id, box, markObj.Transform),
            InstrumentKind.EarsPincer => EarsPincerTarget(obj, rig, entry.Id, box, markObj.Transform),
            InstrumentKind.Endoscope => EndoscopeTarget(obj, entry.Id, box, markObj.Transform),
            InstrumentKind.FreezeGel => FreezeGelTarget(obj, rig, entry.Id, box, markObj.Transform),
            _ => PointsTarget(obj, entry, box, markObj.Transform),
        };
        patient.AddTarget(target);
    }

    /// <summary>
    /// Turns the table rows for this kind into child transforms, in table order. A kind with no row
    /// gets an empty list, not null: EyesDrops has two points and no path, Towel has no points and
    /// four path steps.
    /// </summary>
    private static DiseaseMultyWpInstrumentTarget PointsTarget(SceneObject obj, InstrumentEntry entry, BoxCollider box, Transform mark)
    {
        var points = new List<Transform>();
        if (Points.TryGetValue(entry.Kind, out (string Name, Vector2 At)[]? at))
        {
            foreach ((string pointName, Vector2 p) in at)
            {
                points.Add(obj.Child(pointName).At(p.X, p.Y, 0f).Transform);
            }
        }

        var path = new List<Transform>();
        if (Paths.TryGetValue(entry.Kind, out Vector2[]? way))
        {
            for (int i = 0; i < way.Length; i++)
            {
                // Names count from one with two digits, so index 0 becomes Path_01.
                path.Add(obj.Child($"Path_{i + 1:00}").At(way[i].X, way[i].Y, 0f).Transform);
            }
        }

        return obj.Add(new DiseaseMultyWpInstrumentTarget { InstrumentId = entry.Id, Collider = box, Mark = mark, RightPlaceFX = RightPlaceSparkles(obj), SpraingPoints = points, Path = path });
    }

    /// <summary>The marker draws a zigzag over the bump, and the grid stays centred on it.</summary>
    private static IodinTarget IodinTarget(SceneObject obj, HealingInstrumentID id, BoxCollider box, Transform mark)
    {
        var way = new List<Transform>();
        for (int i = 0; i < IodinWay.Length; i++)
        {
            way.Add(obj.Child($"Way_{i + 1:00}").At(IodinWay[i].X, IodinWay[i].Y, 0f).Transform);
        }

        SceneObject web = obj.Child("WebPivot").At(0f, 0f, MARK_Z).Scaled(WEB_SCALE);
        return obj.Add(new IodinTarget { InstrumentId = id, Collider = box, Mark = mark, RightPlaceFX = RightPlaceSparkles(obj), Way = way, WebPivot = web.Transform });
    }

    /// <summary>The cotton stuck in the ear is the rig's own cotton picture.</summary>
    private static EarsPincerTarget EarsPincerTarget(SceneObject obj, CharacterRig rig, HealingInstrumentID id, BoxCollider box, Transform mark)
    {
        // A rig without cotton still gets the target, with both cotton fields null.
        SceneObject? cotton = rig.Part(HealCharacterController.COTTON_OVERLAY);
        return obj.Add(new EarsPincerTarget { InstrumentId = id, Collider = box, Mark = mark, RightPlaceFX = RightPlaceSparkles(obj), Cotton = cotton?.Transform, CottonSprite = cotton?.GetComponent<SpriteRenderer>() });
    }

    /// <summary>This ear first, then the other across the head, by a way over the top that ends above the other ear.</summary>
    private static EndoscopeTarget EndoscopeTarget(SceneObject obj, HealingInstrumentID id, BoxCollider box, Transform mark)
    {
        // The first ear is the target's own origin, so it needs no offset; the list order decides
        // which ear comes first.
        var ears = new List<Transform> { obj.Child("Ear_01").Transform, obj.Child("Ear_02").At(OtherEar.X, OtherEar.Y, 0f).Transform };
        var path = new List<Transform>();
        for (int i = 0; i < OverTheHead.Length; i++)
        {
            path.Add(obj.Child($"Path_{i + 1:00}").At(OverTheHead[i].X, OverTheHead[i].Y, 0f).Transform);
        }

        return obj.Add(new EndoscopeTarget { InstrumentId = id, Collider = box, Mark = mark, RightPlaceFX = RightPlaceSparkles(obj), EarsWp = ears, Path = path });
    }

    /// <summary>The frozen look of the ill tooth lies over the aching tooth, invisible until the gel.</summary>
    private static FreezeGelTarget FreezeGelTarget(SceneObject obj, CharacterRig rig, HealingInstrumentID id, BoxCollider box, Transform mark)
    {
        SceneObject? aching = rig.Part(HealCharacterController.TOOTHACHE_OVERLAY);
        SpriteRenderer? frozen = null;
        // The pattern matches only when the aching tooth exists and has a parent. Otherwise frozen
        // stays null and the target is added without the picture.
        if (aching?.Transform.Parent is { } mouth)
        {
            // Being a sibling of the aching tooth lets the local position be copied as it is. This
            // object is not freed from the close-up, so 0.35 shows as about 1.05 under the rig's
            // scale.
            SceneObject look = mouth.SceneObject.Child("sym_tooth_frozen").At(aching.Transform.LocalPosition + FrozenToothNearer).Scaled(FROZEN_TOOTH_SCALE);
            frozen = look.Picture(HealInstrumentTemplates.STAGE_ART + "tooth_frozen");
            // One step above the aching tooth, so the frozen look covers it once its alpha rises
            // from zero.
            frozen.SortingOrder = (aching.GetComponent<SpriteRenderer>()?.SortingOrder ?? MARK_ORDER) + 1;
            frozen.Color = frozen.Color.WithAlpha(0f);
        }

        return obj.Add(new FreezeGelTarget { InstrumentId = id, Collider = box, Mark = mark, RightPlaceFX = RightPlaceSparkles(obj), FreezedTooth = frozen });
    }

    /// <summary>
    /// Makes a single burst of 16 sparkles at the target's centre: no steady rate, no loop and no
    /// start by itself. Each caller stores it as RightPlaceFX.
    /// </summary>
    private static ParticleSystem RightPlaceSparkles(SceneObject parent)
    {
        SceneObject obj = parent.Child("RightPlace");
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 16));
        ps.StartLifetime = new ParticleRange(0.4f, 0.7f);
        ps.StartSpeed = new ParticleRange(2f, 4f);
        ps.StartSize = new ParticleRange(0.2f, 0.35f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.3f;
        ps.SortingOrder = HealInstrumentTemplates.EFFECT_ORDER;
        // In world space, sparkles already in the air do not get dragged along when the head
        // moves.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Sprite = parent.World.Resources.Load<Sprite>(HealInstrumentTemplates.STAGE_ART + "sparkle");
        return ps;
    }
}
