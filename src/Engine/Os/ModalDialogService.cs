using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Os;

/// <summary>
/// Dialogs drawn in the game's window: a card with a title, a body and 1 to 3 buttons over a shade, on the modal
/// layer with a camera of its own. While one shows it is the touch system's top overlay, so the game under it
/// gets no touches; a click on a button chooses it, a click that starts and ends outside the card dismisses, and
/// so does Escape, whose press and release it takes from the input before the game's ticks read them. The objects
/// are built on first use, kept across scene loads, and hidden between dialogs.
/// </summary>
public sealed class ModalDialogService : IDialogService, ITouchInterceptor
{
    private const float CARD_WIDTH = 11.6f;
    private const float CARD_HEIGHT = 6.6f;
    private const float TEXT_WIDTH = 10f;
    private const float BUTTON_HEIGHT = 1.3f;
    private const float BUTTON_GAP = 0.35f;
    private const float BUTTON_ROW_Y = -2.15f;
    private const int OUTSIDE = -1;
    private const int ON_CARD = -2;
    private const int NOTHING = -3;

    private static readonly float[] ButtonWidths = [4.6f, 4.4f, 3.3f];

    private readonly World _world;
    private readonly DialogStyle _style;
    private readonly DialogQueue _queue;
    private readonly Action _onInput;
    private readonly SceneObject[] _buttonObjects = new SceneObject[IDialogService.MAX_BUTTONS];
    private readonly UiItem[] _buttons = new UiItem[IDialogService.MAX_BUTTONS];
    private readonly BoxCollider[] _buttonColliders = new BoxCollider[IDialogService.MAX_BUTTONS];
    private readonly SpriteRenderer[] _buttonRenderers = new SpriteRenderer[IDialogService.MAX_BUTTONS];
    private readonly Label[] _captions = new Label[IDialogService.MAX_BUTTONS];
    private SceneObject? _root;
    private Camera? _camera;
    private BoxCollider? _cardCollider;
    private Label? _title;
    private Label? _body;
    private int _pressed = NOTHING;
    private bool _fingerDown;
    private bool _deferClicks;
    private int _clicked = NOTHING;
    private bool _escapeHeld;

    public ModalDialogService(World world, DialogStyle? style = null)
    {
        _world = world;
        _style = style ?? new DialogStyle();
        _queue = new DialogQueue(Open, Close);
        _onInput = OnInput;
    }

    public bool IsShowing => _queue.Current != null;

    /// <summary>The dialog on screen, if any.</summary>
    public DialogRequest? Current => _queue.Current;

    /// <summary>Dialogs waiting behind the current one.</summary>
    public int WaitingCount => _queue.WaitingCount;

    /// <summary>The dialog's objects (null until the first dialog); children "Card", "Title", "Body", "Button0".."Button2".</summary>
    public SceneObject? Root => _root;

    bool ITouchInterceptor.IsBlocking => _queue.Current != null;

    public void Show(string title, string body, IReadOnlyList<DialogButton> buttons, Action? onDismiss = null) =>
        _queue.Add(title, body, buttons, onDismiss);

    void ITouchInterceptor.HandleTouch(Touch touch, Vector2 pointer)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _fingerDown = true;
                _pressed = TargetAt(pointer);
                if (_pressed >= 0)
                {
                    _buttons[_pressed].IsPressed = true;
                    _buttons[_pressed].RaiseDown();
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // A finger that went down before the dialog opened is not a click on it.
                if (_fingerDown)
                {
                    _fingerDown = false;
                    Lift(touch.Phase == TouchPhase.Ended ? TargetAt(pointer) : NOTHING);
                }

                break;
            default:
                break;
        }
    }

    private void Lift(int under)
    {
        int pressed = _pressed;
        _pressed = NOTHING;
        if (pressed == OUTSIDE && under == OUTSIDE)
        {
            _queue.Dismiss();
            return;
        }

        if (pressed < 0)
        {
            return;
        }

        // The button's events all run before the choice, so nothing hears of a button after its dialog closed.
        UiItem button = _buttons[pressed];
        button.IsPressed = false;
        _clicked = NOTHING;
        _deferClicks = true;
        if (under == pressed)
        {
            button.RaiseUp();
            button.RaiseClick();
        }

        button.RaiseRelease();
        _deferClicks = false;
        if (_clicked >= 0)
        {
            int chosen = _clicked;
            _clicked = NOTHING;
            _queue.Choose(chosen);
        }
    }

    private void OnButtonClick(int index)
    {
        if (_deferClicks)
        {
            _clicked = index;
            return;
        }

        // A click raised from code (SimulateClick) chooses at once.
        if (_queue.Current != null && _root != null && _root.ActiveSelf)
        {
            _queue.Choose(index);
        }
    }

    private void OnInput()
    {
        if (_queue.Current == null)
        {
            return;
        }

        // Escape is the back key, which the game reads on release: the dialog takes both halves of the stroke so
        // the game hears neither, and only a stroke that began while it showed dismisses it.
        Keys keys = _world.Input.Keys;
        if (keys.WasPressed(Key.Escape))
        {
            keys.Consume(Key.Escape);
            _escapeHeld = true;
        }
        else if (keys.WasReleased(Key.Escape))
        {
            keys.Consume(Key.Escape);
            if (_escapeHeld)
            {
                _escapeHeld = false;
                _queue.Dismiss();
            }
        }
    }

    private int TargetAt(Vector2 pointer)
    {
        if (_camera == null)
        {
            return OUTSIDE;
        }

        Ray ray = _camera.ScreenPointToRay(pointer);
        if (!_world.Physics.Raycast(ray, out RaycastHit hit, _camera.FarClip, 1 << _style.Layer))
        {
            return OUTSIDE;
        }

        for (int i = 0; i < _buttonColliders.Length; i++)
        {
            if (hit.Collider == _buttonColliders[i])
            {
                return i;
            }
        }

        return hit.Collider == _cardCollider ? ON_CARD : OUTSIDE;
    }

    private void Open(DialogRequest request)
    {
        if (_root == null || !_root.IsAlive)
        {
            Build();
        }

        _title!.Text = request.Title;
        _body!.Text = request.Body;
        LayOutButtons(request.Buttons);
        _pressed = NOTHING;
        _fingerDown = false;
        _escapeHeld = false;
        _root!.SetActive(true);
        _world.Touch.AddInterceptor(this);
        _world.Touch.OnInput += _onInput;
    }

    private void Close()
    {
        _world.Touch.OnInput -= _onInput;
        _world.Touch.RemoveInterceptor(this);
        if (_pressed >= 0)
        {
            _buttons[_pressed].IsPressed = false;
        }

        _pressed = NOTHING;
        _fingerDown = false;
        if (_root != null && _root.IsAlive)
        {
            _root.SetActive(false);
        }
    }

    private void LayOutButtons(IReadOnlyList<DialogButton> buttons)
    {
        int count = buttons.Count;
        float width = ButtonWidths[count - 1];
        float row = (count * width) + ((count - 1) * BUTTON_GAP);
        for (int i = 0; i < _buttonObjects.Length; i++)
        {
            bool used = i < count;
            _buttonObjects[i].SetActive(used);
            if (!used)
            {
                continue;
            }

            float x = (-row / 2f) + (width / 2f) + (i * (width + BUTTON_GAP));
            _buttonObjects[i].Transform.LocalPosition = new Vector3(x, BUTTON_ROW_Y, 3f);
            _buttonRenderers[i].Size = new Vector2(width, BUTTON_HEIGHT);
            _buttonColliders[i].Size = new Vector3(width, BUTTON_HEIGHT, 0.2f);
            _captions[i].RectSize = new Vector2(width - 0.5f, BUTTON_HEIGHT - 0.3f);
            _captions[i].Text = buttons[i].Caption;
        }
    }

    private void Build()
    {
        SceneObject root = _world.CreateObject("ModalDialog");
        _world.DontDestroyOnLoad(root);
        // A dialog first asked for while a scene builds must not wait for that scene's release of its roots.
        root.Held = false;
        root.Layer = _style.Layer;
        _root = root;

        SceneObject cameraObject = Child(root, "DialogCamera", new Vector3(0f, 0f, -100f));
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Depth = _style.CameraDepth;
        _camera.CullingMask = 1 << _style.Layer;
        _camera.ClearFlags = CameraClearFlags.None;

        SpriteRenderer shade = Child(root, "Shade", new Vector3(0f, 0f, 5f)).AddComponent<SpriteRenderer>();
        // Wide enough for any window shape the fit-height camera can show.
        shade.Size = new Vector2(80f, 40f);
        shade.Color = _style.Shade;

        SceneObject card = Child(root, "Card", new Vector3(0f, 0f, 4f));
        Picture(card, _style.CardSprite, new Vector2(CARD_WIDTH, CARD_HEIGHT), _style.CardFallback);
        _cardCollider = card.AddComponent<BoxCollider>();
        _cardCollider.Size = new Vector3(CARD_WIDTH, CARD_HEIGHT, 0.1f);

        if (_world.Resources.Load<Sprite>(_style.BadgeSprite) is { } badge)
        {
            Child(root, "Badge", new Vector3(0f, CARD_HEIGHT / 2f, 3.5f)).AddComponent<SpriteRenderer>().Sprite = badge;
        }

        _title = Text(root, "Title", new Vector3(0f, 2.05f, 3f), new Vector2(TEXT_WIDTH, 0.9f), 40f, 64f, _style.TitleColor);
        _body = Text(root, "Body", new Vector3(0f, 0.3f, 3f), new Vector2(TEXT_WIDTH, 2.4f), 26f, 46f, _style.BodyColor);
        _body.Wrap = true;

        for (int i = 0; i < _buttonObjects.Length; i++)
        {
            SceneObject button = Child(root, "Button" + i, new Vector3(0f, BUTTON_ROW_Y, 3f));
            _buttonObjects[i] = button;
            bool primary = i == 0;
            _buttonRenderers[i] = Picture(
                button,
                primary ? _style.PrimaryButtonSprite : _style.ButtonSprite,
                new Vector2(ButtonWidths[0], BUTTON_HEIGHT),
                primary ? _style.PrimaryButtonFallback : _style.ButtonFallback);
            _buttonColliders[i] = button.AddComponent<BoxCollider>();
            _buttons[i] = button.AddComponent<UiItem>();
            button.AddComponent<PressEffect>();
            int index = i;
            _buttons[i].Click += () => OnButtonClick(index);
            _captions[i] = Text(button, "Caption", new Vector3(0f, 0.06f, -0.01f), new Vector2(3f, 1f), 24f, 44f, _style.CaptionColor);
        }

        root.SetActive(false);
    }

    private SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        SceneObject child = _world.CreateObject(name, parent);
        child.Layer = _style.Layer;
        child.Transform.LocalPosition = position;
        return child;
    }

    private SpriteRenderer Picture(SceneObject obj, string spritePath, Vector2 size, Color fallback)
    {
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = _world.Resources.Load<Sprite>(spritePath);
        renderer.Size = size;
        if (renderer.Sprite == null)
        {
            renderer.Color = fallback;
        }

        return renderer;
    }

    private Label Text(SceneObject parent, string name, Vector3 position, Vector2 rect, float minSize, float maxSize, Color color)
    {
        Label label = Child(parent, name, position).AddComponent<Label>();
        label.RectSize = rect;
        label.AutoSize = true;
        label.FontSizeMin = minSize;
        label.FontSizeMax = maxSize;
        label.FontSize = maxSize;
        label.Color = color;
        return label;
    }
}
