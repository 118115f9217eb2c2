using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>
/// Places the current language's template of a key as a child of this object, injected so its components work,
/// and replaces it on every switch; a language without that template places nothing.
/// </summary>
public class LocalizationTemplate : AbstractLocalizedObjects
{
    [Inject]
    private DiContainer _diContainer = null!;

    internal string _key = string.Empty;
    private SceneObject? _currentObject;

    public SceneObject? CurrentObject => _currentObject;

    public override void Refresh(string languageCode)
    {
        if (_currentObject != null)
        {
            World.Destroy(_currentObject);
            _currentObject = null;
        }

        Template? template = _localizationController.GetSceneObject(_key);
        if (template == null)
        {
            return;
        }

        _currentObject = _diContainer.InstantiatePrefab(template, SceneObject);
        _currentObject.Transform.LocalPosition = Vector3.Zero;
        _currentObject.Transform.LocalScale = Vector3.One;
    }
}
