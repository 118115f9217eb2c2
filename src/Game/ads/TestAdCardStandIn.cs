/*
 * Builds the card in code and runs its countdown. Present assembles a root that survives scene
 * loads, gives it a camera, a touch-blocking shade, the card art and two labels, and attaches the
 * component that holds the state. Update then lowers the remaining time, refreshes the label and,
 * once time is up, destroys the whole root and runs the callback.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Ads;

/// <summary>
/// The placeholder rewarded ad: a "TEST AD" card over everything that swallows touches, counts down on real
/// time and then removes itself and calls back. It lives across scene loads, so a load started under it cannot
/// cut the reward short.
/// </summary>
public sealed class TestAdCardStandIn : Behaviour
{
    public const float SHOW_SECONDS = 2f;
    private const int LAYER = 29;
    private const float DEPTH = 80f;
    private Action? _closed;
    private Label? _countdown;
    private float _left = SHOW_SECONDS;
    /// <summary>
    /// Matches no count that ShowCount can produce, as its minimum is 1, so the first call writes
    /// the label.
    /// </summary>
    private int _shownSeconds = -1;

    public static TestAdCardStandIn Present(World world, Action closed)
    {
        SceneObject root = world.CreateObject("TestAdCard");
        world.DontDestroyOnLoad(root);
        root.Layer = LAYER;
        root.Transform.Position = new Vector3(0f, 0f, 0f);

        SceneObject cameraObject = world.CreateObject("TestAdCamera", root);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Depth = DEPTH;
        // The camera draws only LAYER and clears nothing, so the picture already rendered stays
        // visible around the card. Objects left off this layer would not appear.
        camera.CullingMask = 1 << LAYER;
        camera.ClearFlags = CameraClearFlags.None;

        // Smaller z is nearer the camera at z -100, so shade (5), card (4) and labels (3) stack
        // back to front.
        SceneObject shade = Child(world, root, "Shade", 5f);
        SpriteRenderer shadeRenderer = shade.AddComponent<SpriteRenderer>();
        shadeRenderer.Size = new Vector2(40f, 20f);
        shadeRenderer.Color = new Color(0.18f, 0.14f, 0.27f, 0.75f);
        BoxCollider blocker = shade.AddComponent<BoxCollider>();
        blocker.Size = new Vector3(40f, 20f, 0.1f);

        SceneObject card = Child(world, root, "Card", 4f);
        card.AddComponent<SpriteRenderer>().Sprite = world.Resources.Load<Sprite>("Art/Ads/TestAdCard");

        SceneObject title = Child(world, root, "Title", 3f);
        // This replaces the whole position set by Child, so z 3 must be repeated.
        title.Transform.LocalPosition = new Vector3(0f, 2.55f, 3f);
        Label titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "TEST AD";
        titleLabel.FontSize = 72f;
        titleLabel.Color = new Color(0.18f, 0.14f, 0.27f);

        SceneObject count = Child(world, root, "Countdown", 3f);
        count.Transform.LocalPosition = new Vector3(0f, -2.2f, 3f);
        Label countLabel = count.AddComponent<Label>();
        countLabel.FontSize = 56f;
        countLabel.Color = new Color(0.18f, 0.14f, 0.27f);

        TestAdCardStandIn view = root.AddComponent<TestAdCardStandIn>();
        view._closed = closed;
        view._countdown = countLabel;
        view.ShowCount();
        return view;
    }

    private static SceneObject Child(World world, SceneObject root, string name, float z)
    {
        SceneObject child = world.CreateObject(name, root);
        child.Layer = LAYER;
        child.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return child;
    }

    protected override void Update()
    {
        _left -= World.Time.UnscaledDeltaTime;
        ShowCount();
        if (_left > 0f || _closed == null)
        {
            return;
        }

        // The field is cleared before the callback runs, so a later Update cannot pay the reward
        // twice. Destroy is requested first, so a callback that throws does not keep the card
        // alive.
        Action closed = _closed;
        _closed = null;
        World.Destroy(SceneObject);
        closed();
    }

    /// <summary>Writes the countdown only when its whole second changes, so a showing card builds no text per frame.</summary>
    private void ShowCount()
    {
        // Rounds up and stops at 1: with 1.2 seconds left it gives 2, with 0.9 it gives 1, and the
        // last frame at or below zero still gives 1.
        int seconds = Math.Max(1, (int)MathF.Ceiling(_left));
        if (_countdown != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Text = $"Reward in {seconds}";
        }
    }
}
