/*
 * Shows progress as a row of sprites, full up to the current count and empty after it; Initialize
 * redraws the count already held.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>A row of juice drops, one filled for each cut.</summary>
public class FruitCutsProgressBar : BaseSceneProgressBar
{
    internal List<SpriteRenderer> _pips = new();
    internal Sprite? _empty;
    internal Sprite? _full;

    public List<SpriteRenderer> Pips { get => _pips; init => _pips = value; }

    public Sprite? Empty { get => _empty; init => _empty = value; }

    public Sprite? Full { get => _full; init => _full = value; }

    public int Filled { get; private set; }

    public override void Initialize() => SetProgress(Filled, _pips.Count);

    /// <summary>
    /// Fractions are cut off and the count is held to the row: with 5 drops, 3.7 fills 3, 9 fills 5
    /// and -1 fills none. The total is not used.
    /// </summary>
    public override void SetProgress(float userProgress, float totalProgress)
    {
        Filled = (int)Math.Clamp(userProgress, 0f, _pips.Count);
        for (int i = 0; i < _pips.Count; i++)
        {
            _pips[i].Sprite = i < Filled ? _full : _empty;
        }
    }
}
