using System.Collections;
using System.Globalization;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The eye light: five lights at points that alternate between the eyes, starting on a random side; the patient's
/// eyes follow the light, and its gaze number is read from the end of each point's name.
/// </summary>
public class EyesCheckInstrument : DiseaseTapPointInstrument
{
    public const int POINTS_COUNT = 5;
    public const string TAP_SOUND = RIGHT_PLACE_SOUND;
    public const string WAIT_PARAMETER = "Wait_Light";
    public const float END_WAIT = 1f;

    private readonly List<Transform> _left = new();
    private readonly List<Transform> _right = new();
    private readonly List<Transform> _chosen = new();
    private int _stage;
    private Transform? _current;
    private List<Transform>? _points;

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    /// <summary>The gaze number at the end of a point's name ("Eye_03" gives 3); 0 when there is none.</summary>
    public static int WatchNumberOf(string name)
    {
        if (name.Length < 2)
        {
            return 0;
        }

        return int.TryParse(name.AsSpan(name.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    protected override void Clicking()
    {
        PlaySfx(TAP_SOUND);
        base.Clicking();
    }

    protected override IEnumerator HealingCorountine(DiseaseMultyWpInstrumentTarget target)
    {
        ChoosePoints(target.SpraingPoints);
        target.SpraingPoints.Clear();
        target.SpraingPoints.AddRange(_chosen);
        _points = target.SpraingPoints;
        WaitAnimation(true);
        SubscribeClicking();
        _stage = 0;
        _current = _points[0];
        SetClickingZoneToTarget(_current.Position);
        ShowZone(true);
        while (_stage < _points.Count)
        {
            if (_isClicked)
            {
                _isClicked = false;
                ShowZone(false);
                _current = _points[_stage];
                _characterController?.SetWatchTrigger(WatchNumberOf(_current.SceneObject.Name));
                _stage++;
                ToSprayPoint(_current);
            }

            WaitAnimation(true);
            yield return null;
        }

        yield return Wait.Seconds(END_WAIT);
        SetLayer(Scenes.Layers.UI);
        _instrumentApplied = true;
        ReturnToBubble();
        _characterController?.SetWatchTrigger(0);
        WaitAnimation(false);
        UnsubscribeClicking();
    }

    /// <summary>Five points, one side then the other, each drawn at random out of its side's list.</summary>
    private void ChoosePoints(List<Transform> points)
    {
        _chosen.Clear();
        FillSides(points);
        float r = World.Random.Value;
        while (_chosen.Count < POINTS_COUNT && (_left.Count > 0 || _right.Count > 0))
        {
            List<Transform> side = r < 0.5f ? _left : _right;
            if (side.Count == 0)
            {
                // A side with too few points starts its list again rather than end the check short.
                FillSides(points);
            }

            if (side.Count > 0)
            {
                int index = World.Random.Range(0, side.Count);
                _chosen.Add(side[index]);
                side.RemoveAt(index);
            }

            r = r < 0.5f ? 1f : 0f;
        }
    }

    private void FillSides(List<Transform> points)
    {
        bool refill = _left.Count == 0 && _right.Count == 0;
        foreach (Transform p in points)
        {
            float x = p.Position.X;
            if (x < 0f && (refill || _left.Count == 0) && !_left.Contains(p))
            {
                _left.Add(p);
            }
            else if (x > 0f && (refill || _right.Count == 0) && !_right.Contains(p))
            {
                _right.Add(p);
            }
        }
    }

    private void ToSprayPoint(Transform point)
    {
        Sequence sequence = Tweens.Sequence().SetTarget(this);
        AppendMoveTo(sequence, point);
        AppendEffect(sequence);
        sequence.AppendCallback(Continuation);
    }

    private void Continuation()
    {
        if (_points == null || _stage >= _points.Count)
        {
            return;
        }

        WaitAnimation(true);
        _current = _points[_stage];
        SetClickingZoneToTarget(_current.Position);
        ShowZone(true);
    }
}
