using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>A bar uncovered by moving a mask along x, with a "3/10" label; a total of 0 shows "0/0" with the mask at its start.</summary>
public class DiscreteProgressBar : BaseSceneProgressBar
{
    internal Label? _progress;
    internal Transform? _mask;
    internal float _maskMinPos;
    internal float _maskMaxPos;

    // Bars up to this total make all their label texts at once, so a bar moved every frame makes no new text.
    private const int MAX_KEPT_TEXTS = 1000;

    private float _shownUser = float.NaN;
    private float _shownTotal = float.NaN;
    private string[] _texts = [];
    private float _textsTotal = float.NaN;

    /// <summary>The "3/10" label.</summary>
    public Label? Progress { get => _progress; init => _progress = value; }

    /// <summary>What moves along x with the progress.</summary>
    public Transform? Mask { get => _mask; init => _mask = value; }

    public float MaskMinPos { get => _maskMinPos; init => _maskMinPos = value; }

    public float MaskMaxPos { get => _maskMaxPos; init => _maskMaxPos = value; }

    public override void Initialize() => MoveMask(_maskMinPos);

    public override void SetProgress(float userProgress, float totalProgress)
    {
        float user = MathF.Round(userProgress, MidpointRounding.AwayFromZero);
        if (_progress != null && (user != _shownUser || totalProgress != _shownTotal))
        {
            _shownUser = user;
            _shownTotal = totalProgress;
            _progress.Text = TextOf(user, totalProgress);
        }

        float share = totalProgress > 0f ? Math.Clamp(userProgress / totalProgress, 0f, 1f) : 0f;
        MoveMask(_maskMinPos + ((_maskMaxPos - _maskMinPos) * share));
    }

    private string TextOf(float user, float total)
    {
        if (total != _textsTotal)
        {
            _textsTotal = total;
            _texts = total >= 0f && total <= MAX_KEPT_TEXTS && total == MathF.Floor(total) ? new string[(int)total + 1] : [];
            for (int i = 0; i < _texts.Length; i++)
            {
                _texts[i] = BaseSceneController.FormatProgress(i, total);
            }
        }

        int index = (int)user;
        if (index < 0 || index >= _texts.Length || index != user)
        {
            return BaseSceneController.FormatProgress(user, total);
        }

        return _texts[index];
    }

    private void MoveMask(float x)
    {
        if (_mask != null)
        {
            Vector3 p = _mask.Position;
            _mask.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
