/*
 * Keeps an on/off state and its picture in step by sending both taps and outside changes through
 * the IsOn setter.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>An on/off switch of the example's settings screen: a tap flips it and swaps its picture.</summary>
public class SettingsToggle : AbstractButton
{
    internal SpriteRenderer? _picture;
    public SpriteRenderer? Picture { get => _picture; init => _picture = value; }

    internal Engine.Assets.Sprite? _onSprite;
    public Engine.Assets.Sprite? OnSprite { get => _onSprite; init => _onSprite = value; }

    internal Engine.Assets.Sprite? _offSprite;
    public Engine.Assets.Sprite? OffSprite { get => _offSprite; init => _offSprite = value; }

    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        // The picture is set even when the value stays the same; a toggle that starts as false
        // still needs its off sprite when the settings assign false.
        set
        {
            _isOn = value;
            if (_picture != null)
            {
                _picture.Sprite = value ? _onSprite : _offSprite;
            }
        }
    }

    protected override void ButtonAction() => IsOn = !IsOn;
}
