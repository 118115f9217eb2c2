/*
 * Swaps scene objects by language, hiding the one shown last and activating the first entry whose
 * code matches, else the default. Only the last shown object is hidden, so the other objects in
 * the list must start inactive.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>Shows the one scene object of the current language, or the default object when the language has none.</summary>
public class LocalizationSceneObject : AbstractLocalizedObjects
{
    internal SceneObject? _defaultObject;
    internal List<SceneObjectLocalizationData> _objectsData = new();
    private SceneObject? _currentObject;

    public SceneObject? CurrentObject => _currentObject;

    /// <summary>
    /// Counts the default as already shown, so the first Refresh hides it when the language has its
    /// own object.
    /// </summary>
    protected override void Awake() => _currentObject = _defaultObject;

    public override void Refresh(string languageCode)
    {
        _currentObject?.SetActive(false);
        SceneObject? shown = _defaultObject;
        foreach (SceneObjectLocalizationData data in _objectsData)
        {
            if (data._languageCode == languageCode)
            {
                shown = data._sceneObject;
                break;
            }
        }

        _currentObject = shown;
        _currentObject?.SetActive(true);
    }
}
