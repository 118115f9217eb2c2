using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>
/// Builds the meet scene for the visit in play: the patient's region twice side by side, the patient, sad and
/// showing its symptoms, at the spot the scene clip walks in, and the crew at the door. The clip then runs the
/// landing on its own; the screen's start is reported by the base.
/// </summary>
public class MeetCharacterSceneController : BaseSceneController
{
    public static readonly float[] TileXs = [0f, RegionArt.TILE_WIDTH];

    /// <summary>Where the region tiles go.</summary>
    public SceneObject? BackgroundRoot { get; init; }

    /// <summary>The clip's patient spot; the patient is made under it.</summary>
    public SceneObject? CharacterWP { get; init; }

    /// <summary>The objects the clip walks down the stairs, one per crew member, named by the crew member.</summary>
    public SceneObject? Crew { get; init; }

    public Animator? SceneAnimator { get; init; }

    /// <summary>The patient made for this visit.</summary>
    public CharacterRig? Patient { get; private set; }

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>The overlays that show a disease before it is treated.</summary>
    public static string[] SymptomsOf(DiseaseID disease) => disease switch
    {
        DiseaseID.Snuffle => ["sym_snot", "sym_rednose"],
        DiseaseID.TiredEyes => ["sym_redeye", "sym_tiredlids"],
        DiseaseID.Fever => ["sym_redface"],
        DiseaseID.EarHurt => ["sym_redear"],
        DiseaseID.Injury => ["sym_bump"],
        _ => [],
    };

    protected override void OnInitialize()
    {
        CycleSickCharactersConfig? visit = _cycleHolder.CurrentCycle.CurrentCharacterConfig;
        if (visit == null)
        {
            return;
        }

        RegionArt.LayTiles(World, BackgroundRoot, visit.Location, TileXs, SceneObject.Layer);
        var rigs = new CharacterRigBuilder(World);
        if (CharacterWP != null)
        {
            Patient = rigs.Build(visit.CharacterName, CharacterWP, CharacterWP.Layer);
            if (Patient != null)
            {
                Patient.Transform.LocalPosition = Vector3.Zero;
                Patient.Animator?.SetTrigger("Sad");
                foreach (string symptom in SymptomsOf(visit.DiseaseId))
                {
                    Patient.SetVisible(symptom, true);
                }
            }
        }

        if (Crew != null)
        {
            foreach (CharacterName member in CharacterKit.Crew)
            {
                SceneObject? slot = Crew.Transform.Find(member.ToString())?.SceneObject;
                if (slot != null)
                {
                    rigs.Build(member, slot, slot.Layer);
                }
            }
        }
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    // A popup (the back key's question) holds the landing where it is.
    protected override void OnPause()
    {
        if (SceneAnimator != null)
        {
            SceneAnimator.Speed = 0f;
        }
    }

    protected override void OnResume()
    {
        if (SceneAnimator != null)
        {
            SceneAnimator.Speed = 1f;
        }
    }
}
