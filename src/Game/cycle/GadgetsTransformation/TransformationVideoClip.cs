/*
 * Builds a small stage of sprites once and then poses it from the clock alone. Build creates the
 * sky, flash, ship, glows, drops and crew and keeps references to the parts that move; Evaluate
 * turns a time in seconds into their positions, scales and colours through PoseDrops, PoseCrew and
 * PoseShip. Since poses are computed afresh from the time, a skipped frame leaves no error behind.
 * The soundtrack is the exception: it is started once and then runs by itself. Build has to come
 * before Evaluate, and the soundtrack properties before Build.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The transformation video, drawn live: the crew's drops gather and burst into light, each crew member spins in
/// with its gadget, and the ship lights up. Its soundtrack plays outside the listener volume, so it is heard while
/// the game is silent.
/// </summary>
public sealed class TransformationVideoClip : ProceduralVideoClip, IVideoSoundtrack
{
    public const double LENGTH = 10.0;
    public const string DROP_ART = "Art/Scenes/MainMenu/drop";
    public const string GLOW_ART = "Art/Scenes/MainMenu/glow";
    public const string GADGET_ART = "Art/Particles/star";
    public const string SHIP_ART = "Art/Skyvane/hull";

    /// <summary>
    /// Shared by the drops, the glow and the flash, so that the drops vanish under the brightest
    /// moment of the flash.
    /// </summary>
    private const float BURST_AT = 2f;
    private const float CREW_FROM = 2.4f;
    /// <summary>
    /// Longer than CREW_FLIGHT, so each member lands before the next sets off: the first flies from
    /// 2.4 to 3.2 s, the second starts at 3.3 s.
    /// </summary>
    private const float CREW_STEP = 0.9f;
    private const float CREW_FLIGHT = 0.8f;
    private const float SHIP_AT = 7f;
    private const float CREW_SPACING = 3.2f;
    private const float CREW_Y = -2.2f;
    private const float GATHER_RADIUS = 3.5f;

    private static readonly Color Night = Color.FromHex("#1E2A5A")!.Value;
    private static readonly Vector3 ShipAt = new(0f, 0.2f, 0f);
    private static readonly Color[] GadgetColors =
    [
        Color.FromHex("#4DB6F0")!.Value, Color.FromHex("#FF8A3D")!.Value, Color.FromHex("#FF6FA8")!.Value,
        Color.FromHex("#7ED957")!.Value, Color.FromHex("#B58CFF")!.Value,
    ];

    private readonly List<Transform> _drops = new();
    private readonly List<Transform> _crew = new();
    private readonly List<SpriteRenderer> _crewPictures = new();
    private readonly List<SpriteRenderer> _gadgets = new();
    private SpriteRenderer? _flash;
    private SpriteRenderer? _glow;
    private SpriteRenderer? _ship;
    private SpriteRenderer? _shipGlow;
    private AudioSource? _soundtrack;
    private bool _soundStarted;

    public TransformationVideoClip(int width, int height)
        : base(width, height, LENGTH)
    {
    }

    /// <summary>The soundtrack and the mixer group it plays through; set before the video is prepared.</summary>
    public AudioClip? Soundtrack { get; set; }

    public AudioMixerGroup? SoundtrackOutput { get; set; }

    public override void Build(SceneObject stage)
    {
        // The lists are emptied so that a second Build does not leave Evaluate posing objects of
        // an earlier stage.
        _drops.Clear();
        _crew.Clear();
        _crewPictures.Clear();
        _gadgets.Clear();
        _soundStarted = false;
        World world = stage.World;
        // Depth runs from the sky at z 5 through the glows at 2 and 1 to the ship, drops and crew
        // at 0 and the flash at -2.
        SpriteRenderer sky = Picture(stage, "Sky", null, new Vector3(0f, 0f, 5f));
        sky.Size = new Vector2(40f, 24f);
        sky.Color = Night;
        _flash = Picture(stage, "Flash", null, new Vector3(0f, 0f, -2f));
        _flash.Size = new Vector2(40f, 24f);
        _flash.Color = Color.White with { A = 0f };
        _shipGlow = Picture(stage, "ShipGlow", world.Resources.Load<Sprite>(GLOW_ART), ShipAt + new Vector3(0f, 2f, 1f));
        _ship = Picture(stage, "Ship", world.Resources.Load<Sprite>(SHIP_ART), ShipAt);
        _glow = Picture(stage, "Glow", world.Resources.Load<Sprite>(GLOW_ART), new Vector3(0f, 0f, 2f));
        Sprite? drop = world.Resources.Load<Sprite>(DROP_ART);
        IReadOnlyList<CharacterName> crew = CharacterKit.Crew;
        for (int i = 0; i < crew.Count; i++)
        {
            SceneObject dropObj = world.CreateObject("Drop" + crew[i], stage);
            dropObj.AddComponent<SpriteRenderer>().Sprite = drop;
            _drops.Add(dropObj.Transform);

            SceneObject member = world.CreateObject(crew[i].ToString(), stage);
            SpriteRenderer face = member.AddComponent<SpriteRenderer>();
            face.Sprite = world.Resources.Load<Sprite>(CharacterKit.IconPath(crew[i], happy: true));
            _crew.Add(member.Transform);
            _crewPictures.Add(face);
            // As a child of the member, the gadget follows its flight, spin and scale without
            // being posed for them.
            SceneObject gadget = world.CreateObject("Gadget", member);
            gadget.Transform.LocalPosition = new Vector3(0.9f, 0.7f, -0.1f);
            SpriteRenderer gadgetPicture = gadget.AddComponent<SpriteRenderer>();
            gadgetPicture.Sprite = world.Resources.Load<Sprite>(GADGET_ART);
            // The remainder lets the colours repeat if the crew outnumbers them.
            gadgetPicture.Color = GadgetColors[i % GadgetColors.Length];
            _gadgets.Add(gadgetPicture);
        }

        // The soundtrack is read here only; assigning the property later does not reach the audio
        // source.
        if (Soundtrack != null)
        {
            _soundtrack = stage.AddComponent<AudioSource>();
            _soundtrack.Clip = Soundtrack;
            _soundtrack.OutputGroup = SoundtrackOutput;
            _soundtrack.IgnoreListenerVolume = true;
        }
        else
        {
            _soundtrack = null;
        }
    }

    public override void Evaluate(double time)
    {
        float t = (float)time;
        // The sound starts with the first evaluated frame that finds the source alive. Later calls
        // neither restart it nor seek it to the given time.
        if (!_soundStarted && _soundtrack != null && _soundtrack.IsAlive)
        {
            _soundStarted = true;
            _soundtrack.Play();
        }

        PoseDrops(t);
        PoseCrew(t);
        PoseShip(t);
        if (_glow != null)
        {
            float pulse = 1f + (0.15f * MathF.Sin(t * 6f));
            // Both branches give 2.5 at the burst, so the size does not jump; it then eases to 4
            // by 3.5 s.
            float size = t < BURST_AT ? 0.5f + t : 2.5f + (1.5f * Smooth((t - BURST_AT) / 1.5f));
            _glow.Transform.LocalScale = new Vector3(size * pulse, size * pulse, 1f);
            // Opacity does jump at the burst, from 0.7 to 1, and then fades to 0.4 by 5 s.
            _glow.Color = Color.White with { A = t < BURST_AT ? 0.7f : 1f - (0.6f * Smooth((t - BURST_AT) / 3f)) };
        }

        if (_flash != null)
        {
            // The first flash spans 1.3 to 2.7 s and peaks at 2 s. The closing one peaks at 0.7
            // strength at 9.4 s and is back to zero exactly at the clip's end.
            float flash = Bump(t, BURST_AT, 0.7f) + (0.7f * Bump(t, (float)LENGTH - 0.6f, 0.6f));
            _flash.Color = Color.White with { A = Math.Clamp(flash, 0f, 1f) };
        }
    }

    private void PoseDrops(float t)
    {
        for (int i = 0; i < _drops.Count; i++)
        {
            // Drops are spread evenly round the circle, 72 degrees apart for five, and all turn
            // together at 2.2 radians per second.
            float angle = (i * MathF.Tau / _drops.Count) + (t * 2.2f);
            // Shrinks from 3.5 to 0 at the burst; at 1 s Smooth gives 0.5, so the radius is 1.75.
            float radius = GATHER_RADIUS * (1f - Smooth(t / BURST_AT));
            Transform drop = _drops[i];
            drop.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0f);
            float scale = t < BURST_AT ? 0.9f : 0f;
            drop.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void PoseCrew(float t)
    {
        for (int i = 0; i < _crew.Count; i++)
        {
            float start = CREW_FROM + (i * CREW_STEP);
            float k = Smooth((t - start) / CREW_FLIGHT);
            float side = i % 2 == 0 ? -1f : 1f;
            // Centres the row on x 0 for any crew size: five members stand at -6.4, -3.2, 0, 3.2
            // and 6.4.
            var slot = new Vector3((i - ((_crew.Count - 1) / 2f)) * CREW_SPACING, CREW_Y, 0f);
            var from = new Vector3(side * 12f, CREW_Y + 4f, 0f);
            Transform member = _crew[i];
            // The bobbing is scaled by k, so it fades in with the flight instead of shaking the
            // starting point; adding i puts neighbours out of step.
            member.LocalPosition = Vector3.Lerp(from, slot, k) + new Vector3(0f, 0.2f * MathF.Sin((t * 4f) + i) * k, 0f);
            // Two full turns unwind to zero on landing, in opposite directions for members coming
            // from the left and from the right.
            member.LocalEulerAngles = new Vector3(0f, 0f, (1f - k) * 720f * side);
            // Zero scale hides a member until its start; it then grows from 0.4 to 1.5.
            float scale = t < start ? 0f : 0.4f + (1.1f * k);
            member.LocalScale = new Vector3(scale, scale, 1f);
            float gadget = 0.8f + (0.25f * MathF.Sin((t * 5f) + i));
            // Relies on Build adding to _crew and _gadgets in the same pass, so one index means
            // the same member in both.
            _gadgets[i].Transform.LocalScale = new Vector3(gadget, gadget, 1f);
        }
    }

    private void PoseShip(float t)
    {
        float k = Smooth((t - SHIP_AT) / 0.8f);
        if (_ship != null)
        {
            // The ship fades in as a dim blue from 7 to 7.8 s, k being its opacity, and only then
            // brightens to white by 8.8 s.
            _ship.Color = Color.Lerp(new Color(0.55f, 0.6f, 0.8f, k), Color.White, Smooth((t - SHIP_AT - 0.8f) / 1f));
            float bob = 0.1f * MathF.Sin(t * 3f);
            _ship.Transform.LocalPosition = ShipAt + new Vector3(0f, bob, 0f);
        }

        if (_shipGlow != null)
        {
            // Starts when the ship is fully opaque, at 7.8 s, and reaches full light at 9 s.
            float light = Smooth((t - SHIP_AT - 0.8f) / 1.2f);
            float size = 0.5f + (3.5f * light);
            _shipGlow.Transform.LocalScale = new Vector3(size * 1.6f, size, 1f);
            _shipGlow.Color = Color.White with { A = light };
        }
    }

    private static SpriteRenderer Picture(SceneObject stage, string name, Sprite? sprite, Vector3 at)
    {
        SceneObject obj = stage.World.CreateObject(name, stage);
        obj.Transform.LocalPosition = at;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// Eases from 0 to 1 with a flat start and end; 0.25 gives about 0.156. The clamp lets callers
    /// pass times before or after their phase and get a steady 0 or 1.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>
    /// A triangular peak of 1 at the given moment, falling to 0 at width on either side, so width
    /// is half the full span: Bump(1.65, 2, 0.7) is 0.5. Width must not be zero.
    /// </summary>
    private static float Bump(float t, float at, float width)
    {
        float d = MathF.Abs(t - at) / width;
        return d >= 1f ? 0f : 1f - d;
    }
}
