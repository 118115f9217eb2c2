using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Shell.Feedback;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// Runs the patients' scene: reaches the planet in the cycle, greets the child (unless a patient was just healed, who
/// is celebrated instead), puts the five patient buttons of the cycle in their places, sets the planet up, and 4 s
/// later asks for the push permission or, failing that, a rating when one is due.
/// </summary>
public class ChooseDiseaseSceneController : BaseSceneController
{
    public const float RATE_AND_PUSH_DELAY = 4f;
    public static readonly string[] IntroVoices = ["v_Gameplay.ChooseDisease.Intro_1", "v_Gameplay.ChooseDisease.Intro_2"];

    [Inject]
    private IPushRequestChecker _pushRequestChecker = null!;

    [Inject]
    private IFeedbackRequestChecker _feedbackRequestChecker = null!;

    internal List<Template> _buttons = new();
    internal List<Transform> _buttonWPs = new();
    internal ChooseDiseasePlanet? _planet;

    private readonly List<ChooseDiseaseButton> _buttonsOnScene = new();
    private ChooseDiseaseButton? _picked;

    /// <summary>One button template per patient of both cycles, named by <see cref="ChooseDiseaseButtonName"/>.</summary>
    public List<Template> Buttons { get => _buttons; init => _buttons = value; }

    /// <summary>The five button places, in the order of the cycle's patients.</summary>
    public List<Transform> ButtonWPs { get => _buttonWPs; init => _buttonWPs = value; }

    public ChooseDiseasePlanet? Planet { get => _planet; init => _planet = value; }

    public IReadOnlyList<ChooseDiseaseButton> ButtonsOnScene => _buttonsOnScene;

    /// <summary>The patient being picked, once a pick has begun.</summary>
    public ChooseDiseaseButton? Picked => _picked;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    /// <summary>
    /// Claims the one pick of this visit. A popup opened during the turn gives taps back, so a second button could be
    /// tapped before the flight loads; only the first pick goes on.
    /// </summary>
    public bool BeginPick(ChooseDiseaseButton button)
    {
        if (_picked != null)
        {
            return false;
        }

        _picked = button;
        return true;
    }

    public void CheckRateAndPush()
    {
        if (_pushRequestChecker.CheckPushRequest())
        {
            _popupManager.ShowPopup(PopupId.Push, null);
        }
        else if (_feedbackRequestChecker.CheckFeedbackRequest())
        {
            _popupManager.ShowPopup(PopupId.Rate, null);
        }
    }

    protected override void OnInitialize()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        cycle.CheckPoint = CheckPoint.ChooseDisease;
        _cycleHolder.Save();
        if (!cycle.SickCharacters.Any(p => p.DiseaseStatus == DiseaseStatus.HealJustComplete))
        {
            _soundManager.PlayVoice(IntroVoices[World.Random.Range(0, IntroVoices.Length)], string.Empty, null);
        }

        for (int i = 0; i < _buttonWPs.Count && i < cycle.SickCharacters.Count; i++)
        {
            CharacterName character = cycle.SickCharacters[i].CharacterName;
            Template? template = _buttons.Find(t => t.Name == ChooseDiseaseButtonName(character));
            ChooseDiseaseButton? button = template == null ? null : _diContainer.InstantiatePrefabForComponent<ChooseDiseaseButton>(template, _buttonWPs[i].SceneObject);
            if (button == null)
            {
                continue;
            }

            button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            button.Transform.LocalScale = System.Numerics.Vector3.One;
            button.Initialize(this, _planet!);
            _buttonsOnScene.Add(button);
        }

        _planet?.Initialize(_gameplayCamera, _buttonsOnScene);
        Invoke(nameof(CheckRateAndPush), RATE_AND_PUSH_DELAY);
    }

    protected override void OnStartGameplay()
    {
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    /// <summary>The name of the button template of a patient.</summary>
    public static string ChooseDiseaseButtonName(CharacterName character) => "ChooseDiseaseButton_" + character;
}
