using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Windows.EarCheck;

/// <summary>
/// The loudness indicator: its bars light up one after another, stay lit for 2 s, go out in reverse order and start
/// again, for as long as the window is shown.
/// </summary>
public class EarCheckLoudAnimation : Behaviour
{
    public const float BAR_SECONDS = 0.15f;
    public const float HOLD_SECONDS = 2f;

    internal List<SpriteRenderer> _loudSprites = new();

    private Sequence? _sequence;

    public List<SpriteRenderer> LoudSprites { get => _loudSprites; init => _loudSprites = value; }

    protected override void Start()
    {
        Sequence sequence = World.Tweens().Sequence();
        foreach (SpriteRenderer bar in _loudSprites)
        {
            sequence.Append(bar.FadeTo(1f, BAR_SECONDS).SetEase(Ease.Linear));
        }

        sequence.AppendInterval(HOLD_SECONDS);
        for (int i = _loudSprites.Count - 1; i >= 0; i--)
        {
            sequence.Append(_loudSprites[i].FadeTo(0f, BAR_SECONDS).SetEase(Ease.Linear));
        }

        _sequence = sequence.SetLoops(-1);
    }

    // An inactive window keeps its place in the loop but costs nothing meanwhile.
    protected override void OnEnable() => _sequence?.Play();

    protected override void OnDisable() => _sequence?.Pause();

    protected override void OnDestroy() => _sequence?.Kill();
}
