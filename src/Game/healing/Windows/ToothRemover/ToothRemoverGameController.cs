using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Healing.Windows.ToothRemover;

/// <summary>
/// The tooth-pulling window: a row of teeth, one of them frozen and ill, and forceps sweeping past them; the grab
/// button sends the forceps to the tooth ahead. The ill tooth comes out at its third grab and the window closes.
/// </summary>
public class ToothRemoverGameController : BaseHealingMinigameController
{
    public const string AWAY_VOICE = "v_t_toothGame_away";

    internal List<SpriteRenderer> _cheeks = new();
    internal ToothRemoverForcepsController? _forcepsController;
    internal List<ToothRemoverToothController> _tooths = new();

    private ToothRemoverToothController? _freeeTooth;

    public List<SpriteRenderer> Cheeks { get => _cheeks; init => _cheeks = value; }

    public ToothRemoverForcepsController? ForcepsController { get => _forcepsController; init => _forcepsController = value; }

    public List<ToothRemoverToothController> Tooths { get => _tooths; init => _tooths = value; }

    /// <summary>The ill tooth chosen when the window was prepared.</summary>
    public ToothRemoverToothController? IllTooth => _freeeTooth;

    public override void InitGame()
    {
        ColorCheeks();
        GenerateIllTooth();
        base.InitGame();
    }

    public override void StartGame()
    {
        _forcepsController?.StartMove();
        base.StartGame();
    }

    public override void EndGame()
    {
        _soundManager.PlayVoice(AWAY_VOICE);
        base.EndGame();
    }

    private void ColorCheeks()
    {
        foreach (SpriteRenderer cheek in _cheeks)
        {
            cheek.Color = Color.White;
        }
    }

    private void GenerateIllTooth()
    {
        int freezable = 0;
        foreach (ToothRemoverToothController tooth in _tooths)
        {
            tooth.Init();
            freezable += tooth.CanFreeze ? 1 : 0;
        }

        if (freezable == 0)
        {
            return;
        }

        int pick = World.Random.Range(0, freezable);
        foreach (ToothRemoverToothController tooth in _tooths)
        {
            if (tooth.CanFreeze && pick-- == 0)
            {
                _freeeTooth = tooth;
                tooth.Freeze();
                return;
            }
        }
    }
}
