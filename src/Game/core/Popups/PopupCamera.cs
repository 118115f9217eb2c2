using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The camera that draws popups above the scene. It owns the dim backdrop behind window popups, whose collider
/// swallows every touch meant for the scene while any popup is open, and it is the owner of the input lock the
/// popup manager takes while popups animate.
/// </summary>
public class PopupCamera : Behaviour
{
    internal Camera? camera;
    internal float dummyAlpha = 0.7f;
    internal float dummyShowTime = 0.2f;
    internal float dummyHideTime = 0.1f;
    internal SpriteRenderer? dummySprite;
    internal Collider? dummyCollider;

    private Tween? dummyTween;

    public Camera? Camera { get => camera; init => camera = value; }

    /// <summary>The dim backdrop behind window popups.</summary>
    public SpriteRenderer? DummySprite { get => dummySprite; init => dummySprite = value; }

    /// <summary>The backdrop's collider, which takes the touches meant for the scene while a popup is open.</summary>
    public Collider? DummyCollider { get => dummyCollider; init => dummyCollider = value; }

    /// <summary>The backdrop's current alpha.</summary>
    public float DummyAlpha => dummySprite.IsPresent() ? dummySprite!.Color.A : 0f;

    /// <summary>Reads the global input state; writing false blocks input with this camera as owner, true releases it.</summary>
    public bool InputEnabled
    {
        get => InputBlockManager.IsInputEnabled;
        set => InputBlockManager.SetInputState(this, value);
    }

    public bool BlockColliderEnabled
    {
        get => dummyCollider.IsPresent() && dummyCollider!.Enabled;
        set
        {
            if (dummyCollider.IsPresent())
            {
                dummyCollider!.Enabled = value;
            }
        }
    }

    /// <summary>
    /// Set by the popup manager while popups are open: a backdrop fading out then keeps its collider, so the scene
    /// under a full-screen popup shown again never takes touches.
    /// </summary>
    public bool KeepsBlocking { get; set; }

    /// <summary>Whether the popups camera's object is active.</summary>
    public bool CameraEnabled
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public virtual void ShowDummy()
    {
        KillDummyTween();
        if (!dummySprite.IsPresent())
        {
            BlockColliderEnabled = true;
            return;
        }

        dummyTween = dummySprite!.FadeTo(dummyAlpha, dummyShowTime)
            .OnStart(() => BlockColliderEnabled = true)
            .OnComplete(() => dummyTween = null);
    }

    public virtual void HideDummy()
    {
        KillDummyTween();
        if (!dummySprite.IsPresent())
        {
            BlockColliderEnabled = KeepsBlocking && BlockColliderEnabled;
            return;
        }

        dummyTween = dummySprite!.FadeTo(0f, dummyHideTime)
            .OnComplete(() =>
            {
                dummyTween = null;
                if (!KeepsBlocking)
                {
                    BlockColliderEnabled = false;
                }
            });
    }

    private void KillDummyTween()
    {
        dummyTween?.Kill();
        dummyTween = null;
    }
}
