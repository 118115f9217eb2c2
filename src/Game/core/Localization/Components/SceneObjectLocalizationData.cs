/*
 * Pairs a language code with its scene object; LocalizationSceneObject compares the code exactly,
 * case included, and an entry whose object is null makes that language show nothing, not the
 * default.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Localization.Components;

/// <summary>The scene object a language shows.</summary>
public sealed class SceneObjectLocalizationData
{
    internal string _languageCode = string.Empty;
    internal SceneObject? _sceneObject;

    public SceneObjectLocalizationData()
    {
    }

    public SceneObjectLocalizationData(string languageCode, SceneObject sceneObject)
    {
        _languageCode = languageCode;
        _sceneObject = sceneObject;
    }

    public string LanguageCode => _languageCode;

    public SceneObject? SceneObject => _sceneObject;
}
