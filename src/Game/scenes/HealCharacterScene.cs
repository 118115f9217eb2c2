/*
 * Builds the object tree of the heal scene in code and hands it to the scene's installer. Build
 * first creates the cameras and the UI root, then lets one helper each make the bubbles, bin,
 * case, diseases and effects, and finally passes the resulting components to
 * HealCharacterSceneController and HealCharacterSceneInstaller. Patients, instruments and
 * backgrounds are passed as templates, not as objects in the tree. The helpers only lay out and
 * connect; things that move get a shown and a hidden pivot and start at the hidden one.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// The heal scene: the region's tile, the patient in close-up, the free bubble on the left and the VIP bubble on
/// the right, the bin and the case off-screen, and the five diseases with their steps.
/// </summary>
public static class HealCharacterScene
{
    /// <summary>
    /// An alias of the instrument templates' folder, so both classes load stage art from one place.
    /// </summary>
    private const string ART = HealInstrumentTemplates.STAGE_ART;

    /// <summary>
    /// Both bubbles lie at this z. Smaller z is nearer the viewer here, as the small negative
    /// offsets of marks and zones show.
    /// </summary>
    private const float INSTRUMENT_PLANE = -2f;
    private static readonly Vector3 FreeBubbleAt = new(-7.4f, -3.3f, INSTRUMENT_PLANE);
    private static readonly Vector3 VipBubbleAt = new(7.4f, -3.3f, INSTRUMENT_PLANE);
    /// <summary>
    /// Local to the bubble, pushing its picture back: -2 + 0.3 puts it at z -1.7, behind the plane
    /// of the bubble itself.
    /// </summary>
    private static readonly Vector3 BubblePictureAt = new(0f, 0f, 0.3f);
    private static readonly Vector3 BinShownAt = new(8.6f, 0.6f, Depth.Interface);
    /// <summary>
    /// Same height as the shown place and 4.9 units further right, so the bin travels in a straight
    /// horizontal line.
    /// </summary>
    private static readonly Vector3 BinHiddenAt = new(13.5f, 0.6f, Depth.Interface);
    private static readonly Vector3 BinMouthSize = new(1.8f, 1.2f, 0.4f);
    private static readonly Vector3 BinMarkAt = new(0f, 0f, -0.1f);
    private static readonly Vector3 CaseShownAt = new(-8.2f, 1.2f, Depth.Interface);
    /// <summary>
    /// Mirrors the bin on the other side: 5.8 units left of the shown place at the same height.
    /// </summary>
    private static readonly Vector3 CaseHiddenAt = new(-14f, 1.2f, Depth.Interface);
    private static readonly Vector3 CaseCollectorSize = new(3f, 1.8f, 0.4f);
    private static readonly Vector3 CornerAt = new(-9.2f, 4.8f, Depth.Interface);
    private static readonly Vector3 PreWinAt = new(0f, 1.5f, -5f);
    /// <summary>
    /// Bubbles draw at 10, the bin and the case at 12 and the bin's mark at 13, which keeps them
    /// all beneath instruments, whose order starts at 20.
    /// </summary>
    private const int BUBBLE_ORDER = 10;
    private const int STAGE_ORDER = 12;
    private const int PRE_WIN_PIECES = 60;
    private const int WRONG_PUFFS = 10;

    /// <summary>
    /// Wraps Build without running it; the objects come into being when Build is called with a
    /// context.
    /// </summary>
    public static SceneDefinition Definition() => new(Build);

    /// <summary>
    /// The order follows the references: the parts are made first because the controller and then
    /// the installer take them as finished objects.
    /// </summary>
    private static void Build(SceneBuildContext ctx)
    {
        SceneObject root = ctx.CreateRoot(nameof(LevelId.HealCharacter));
        Camera main = root.Child("Main Camera").Camera(draws: Layers.DEFAULT, depth: Layers.MAIN_DEPTH, clears: true);
        // Does not clear, so the UI layer is drawn over what the main camera has already put on
        // screen; clearing here would wipe the patient and background.
        Camera overlay = root.Child("UI Camera").Camera(draws: Layers.UI, depth: Layers.UI_DEPTH, clears: false);
        SceneObject ui = root.Child("UI").OnLayer(Layers.UI);
        // Leads back to the disease choice, not to the main menu. The installer needs the UiItem
        // that Button leaves on the object, hence the lookup.
        UiItem back = ui.Child("Back").At(CornerAt).Button(SharedButtons.BACK_ART, new Core.BackButton.BackButton { LevelToReturn = LevelId.ChooseDisease }).GetComponent<UiItem>()!;

        HealCharacterBubbleController free = Bubble(ui, "BubbleFree", FreeBubbleAt, ART + "bubble");
        HealCharacterBubbleController vip = Bubble(ui, "BubbleVip", VipBubbleAt, ART + "bubble_vip");
        HealCharacterTrashCan bin = TrashCan(ui);
        HealingCase healingCase = Case(ui);
        DiseaseGameController diseases = Diseases(root);
        Hints.Scheduler(ctx, root, startsOn: true);
        SceneObject preWin = root.Child("PreWinFx").At(PreWinAt);
        // Only sets the particle system up; the installer receives its transform so that the
        // effect can be started later.
        PreWinConfetti(preWin);

        var controller = new HealCharacterSceneController
        {
            Backgrounds = Backgrounds(),
            CharacterPrefabs = HealPatientTemplates.All(),
            Instruments = HealInstrumentTemplates.All(),
            TrashCan = bin,
            BubbleFree = free,
            BubbleVip = vip,
            DiseaseGameController = diseases,
        };
        // The cameras and the controller are added to the root while this initializer runs, so
        // they are scene components as well as installer fields.
        ctx.AddInstaller(new HealCharacterSceneInstaller
        {
            Cameras = root.Add(new SceneCameras { MainCamera = new BaseSceneCamera(main), UiCamera = new BaseSceneCamera(overlay) }),
            Controller = root.Add(controller),
            BackButton = back,
            WrongDragExecutor = WrongDrops(root),
            PreWinFx = [preWin.Transform],
            HealingCase = healingCase,
        });
    }

    /// <summary>
    /// Makes one template for each region in RegionArt.Regions. The lambda runs when a template is
    /// instantiated and captures that pass's own location, so each template draws its own tile.
    /// </summary>
    private static List<(LocationID, Template)> Backgrounds()
    {
        var list = new List<(LocationID, Template)>();
        foreach (LocationID location in RegionArt.Regions)
        {
            list.Add((location, new Template("Background_" + location, obj =>
            {
                obj.Picture(RegionArt.TilePath(location));
                obj.Add(new BaseBackground { Location = location });
            })));
        }

        return list;
    }

    /// <summary>
    /// The preview mount hangs under the picture, not under the bubble, so an instrument shown
    /// there follows whatever movement or scaling the picture gets.
    /// </summary>
    private static HealCharacterBubbleController Bubble(SceneObject ui, string name, Vector3 at, string art)
    {
        SceneObject obj = ui.Child(name).At(at);
        SceneObject picture = obj.Child("Picture").At(BubblePictureAt);
        picture.Picture(art).SortingOrder = BUBBLE_ORDER;
        SceneObject previewMount = picture.Child("PreviewWP");
        return obj.Add(new HealCharacterBubbleController { Bubble = picture.Transform, PreviewWP = previewMount.Transform });
    }

    /// <summary>
    /// The pivots are siblings of the bin, so they keep their places while it moves between them.
    /// The component sits on the common holder and gets the bin as Parent.
    /// </summary>
    private static HealCharacterTrashCan TrashCan(SceneObject ui)
    {
        SceneObject obj = ui.Child("TrashCan");
        SceneObject shown = obj.Child("ShowPos").At(BinShownAt);
        SceneObject hidden = obj.Child("HidePos").At(BinHiddenAt);
        SceneObject can = obj.Child("Bin").At(BinHiddenAt);
        can.Picture(ART + "bin").SortingOrder = STAGE_ORDER;
        // A child of the bin, so the collider, mark and throw point travel with it.
        SceneObject mouth = can.Child("Mouth").At(0f, 0.6f, 0f);
        BoxCollider box = mouth.AddComponent<BoxCollider>();
        box.Size = BinMouthSize;
        // The mark over the opening shows, while something to throw away is held, where it goes.
        SceneObject markObj = mouth.Child("Mark").At(BinMarkAt);
        SpriteRenderer mark = markObj.Picture(ART + "mark");
        mark.SortingOrder = STAGE_ORDER + 1;
        markObj.Add(new Healing.Rig.HealCharacterMark { Mark = mark, Pulse = true });
        // Starts inactive, so the mark stays unseen until it is switched on.
        markObj.SetActive(false);
        HealCharacterTrashCanTarget target = mouth.Add(new HealCharacterTrashCanTarget { Collider = box, Mark = markObj.Transform, ThrowPoint = mouth.Child("ThrowPoint").Transform });
        return obj.Add(new HealCharacterTrashCan { Parent = can.Transform, ShowPos = shown.Transform, HidePos = hidden.Transform, TrashCanTarget = target });
    }

    /// <summary>
    /// Here the component sits on the moving object itself. Its pivots therefore hang from the UI
    /// root; as children of the case they would move along with it and could not serve as fixed
    /// goals.
    /// </summary>
    private static HealingCase Case(SceneObject ui)
    {
        SceneObject obj = ui.Child("HealingCase").At(CaseHiddenAt);
        obj.Picture(ART + "case").SortingOrder = STAGE_ORDER;
        SceneObject collector = obj.Child("Collector");
        BoxCollider box = collector.AddComponent<BoxCollider>();
        box.Size = CaseCollectorSize;
        var target = collector.Add(new Healing.Instruments.DiseaseBaseInstrumentTarget { Collider = box });
        // The collecting target starts switched off, so nothing can be dropped on the case until
        // it is activated.
        collector.SetActive(false);
        SceneObject shown = ui.Child("CaseShowPivot").At(CaseShownAt);
        SceneObject hidden = ui.Child("CaseHidePivot").At(CaseHiddenAt);
        return obj.Add(new HealingCase { CollectingTarget = target, ShowPivot = shown.Transform, HidePivot = hidden.Transform });
    }

    /// <summary>One config per disease, each step an object named "NN_Name".</summary>
    private static DiseaseGameController Diseases(SceneObject root)
    {
        SceneObject obj = root.Child("Diseases");
        DiseaseGameController controller = obj.Add(new DiseaseGameController());
        foreach (DiseaseID disease in DiseasePlans.Diseases)
        {
            SceneObject configObj = obj.Child("Disease_" + disease);
            DiseaseConfig config = configObj.Add(new DiseaseConfig { DiseaseId = disease });
            foreach (DiseaseStepPlan plan in DiseasePlans.Of(disease))
            {
                SceneObject stepObj = configObj.Child(plan.Name);
                // A crafting step opens a treatment window, any other step uses an instrument with
                // its voices. The window template is looked up at once, so an id that
                // HealInstrumentTemplates.Window does not know throws while the scene is being
                // built.
                DiseaseBaseStep step = plan.IsCrafting
                    ? stepObj.Add(new DiseaseCraftingPopupStep { CraftingWindowTemplate = HealInstrumentTemplates.Window(plan.Window) })
                    : stepObj.Add(new DiseaseBaseStepInstrument { InstrumentId = plan.Instrument, StartVoice = plan.StartVoice, TutorialVoice = plan.HintVoice });
                // Steps are added in the order of the plan, so reordering the plan reorders the
                // treatment.
                config.AddStep(step);
            }

            controller.AddDiseaseConfig(config);
        }

        return controller;
    }

    /// <summary>
    /// The puff for a wrong drop is a template, so a burst of ten pieces can be created wherever a
    /// drag ends instead of living in the scene.
    /// </summary>
    private static DranAndDropFromBubbleWrongDragExecutor WrongDrops(SceneObject root)
    {
        SceneObject obj = root.Child("WrongDragExecutor");
        return obj.Add(new DranAndDropFromBubbleWrongDragExecutor
        {
            WrongParticles = new Template("WrongPuff", puff => puff.Child("Puff").Burst(ART + "puff", WRONG_PUFFS, Color.White)),
        });
    }

    /// <summary>
    /// A single burst: the continuous rate is zero and all 60 pieces leave at time 0. A piece
    /// thrown straight up at speed 8 against gravity 6 peaks after about 1.3 seconds, just inside
    /// the longest lifetime of 1.5.
    /// </summary>
    private static void PreWinConfetti(SceneObject obj)
    {
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        // Without this the confetti would go off as soon as the scene opens.
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 1.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, PRE_WIN_PIECES));
        ps.StartLifetime = new ParticleRange(1f, 1.5f);
        ps.StartSpeed = new ParticleRange(4f, 8f);
        ps.StartSize = new ParticleRange(0.25f, 0.5f);
        ps.Gravity = new Vector3(0f, -6f, 0f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 1f;
        ps.SortingOrder = HealInstrumentTemplates.EFFECT_ORDER;
        ps.Sprite = obj.World.Resources.Load<Sprite>(ART + "sparkle");
    }
}
