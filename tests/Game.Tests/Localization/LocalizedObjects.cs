/*
 * Covers localization that swaps more than text: child objects, sprites, placed templates and the
 * state of language buttons. Every test starts from a cleared main menu, wires its component
 * before it becomes active, and then changes language through L10n or by tapping a button.
 * Activation, sprites and colours are checked right after the change, whereas the removal of a
 * replaced template is checked only after the host has stepped.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Tests.Core;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Localization;

public sealed class LocalizedObjects : IDisposable
{
    private readonly GameTestHost _host = MenuStage.Cleared(new GameTestHost(new GameTestOptions { StartScene = "MainMenu" }));

    public void Dispose() => _host.Dispose();

    private ILocalizationController L10n => _host.Resolve<ILocalizationController>();

    [Fact]
    public void TheSceneObjectOfTheLanguageIsShownAndTheDefaultStandsInForOthers()
    {
        SceneObject obj = ComponentMount.Inactive(_host, "Variants");
        // All variants start inactive, so whichever is active after waking was turned on by the
        // component. The arrays below list default, English, Russian.
        SceneObject fallback = ComponentMount.Child(_host, obj, "Default", active: false);
        SceneObject english = ComponentMount.Child(_host, obj, "En", active: false);
        SceneObject russian = ComponentMount.Child(_host, obj, "Ru", active: false);
        LocalizationSceneObject variants = obj.AddComponent<LocalizationSceneObject>();
        variants._defaultObject = fallback;
        variants._objectsData = [new SceneObjectLocalizationData("en", english), new SceneObjectLocalizationData("ru", russian)];
        ComponentMount.Wake(_host, obj);
        Assert.Equal([false, true, false], new[] { fallback.ActiveSelf, english.ActiveSelf, russian.ActiveSelf });

        // German has no entry, so the default takes over; the switch to Russian must then turn the
        // default off again.
        L10n.LocalizationChange("de", false);
        Assert.Equal([true, false, false], new[] { fallback.ActiveSelf, english.ActiveSelf, russian.ActiveSelf });

        L10n.LocalizationChange("ru", false);
        Assert.Equal([false, false, true], new[] { fallback.ActiveSelf, english.ActiveSelf, russian.ActiveSelf });
        Assert.Same(russian, variants.CurrentObject);
    }

    [Fact]
    public void SpritesShowTheLanguagesPictureAndKeepTheirsWhenTheyHaveNone()
    {
        SceneObject obj = ComponentMount.Inactive(_host, "Flag");
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        // The key and the language code meet in the sprite name: key flag with code de selects
        // flag_de.
        Sprite flagEn = Picture("flag_en");
        Sprite flagDe = Picture("flag_de");
        renderer.Sprite = flagEn;
        SpriteRendererUniversalSprite universal = obj.AddComponent<SpriteRendererUniversalSprite>();
        universal._switchableSprites = [flagEn, flagDe];
        LocalizationSprite localized = obj.AddComponent<LocalizationSprite>();
        localized._sprites = [universal];
        localized._key = "flag";
        ComponentMount.Wake(_host, obj);

        L10n.LocalizationChange("de", false);
        Assert.Same(flagDe, renderer.Sprite);
        // The list has no flag_ru, so the German picture stays; it does not go back to the English
        // one it began with.
        L10n.LocalizationChange("ru", false);
        Assert.Same(flagDe, renderer.Sprite);
    }

    [Fact]
    public void TheTemplateOfTheLanguageIsPlacedInjectedAndReplacedOnASwitch()
    {
        // Registered before the holder wakes, since it places the English badge at once. Russian
        // is left out on purpose for the missing-template case below.
        RegisterBadge("en");
        RegisterBadge("de");
        SceneObject obj = ComponentMount.Inactive(_host, "Holder");
        // The holder is moved off zero, so a badge that failed to settle onto its parent would
        // show up in the local position check.
        obj.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        LocalizationTemplate holder = obj.AddComponent<LocalizationTemplate>();
        holder._key = "Badge";
        ComponentMount.Wake(_host, obj);

        SceneObject english = holder.CurrentObject!;
        Assert.Same(obj.Transform, english.Transform.Parent);
        Assert.Equal(Vector3.Zero, english.Transform.LocalPosition);
        Assert.Equal(Vector3.One, english.Transform.LocalScale);
        // The probe reads the language in Awake, so this passes only if the badge was injected
        // before it woke.
        Assert.Equal("en", english.GetComponent<BadgeProbe>()!.SeenLanguage);

        L10n.LocalizationChange("de", false);
        SceneObject german = holder.CurrentObject!;
        Assert.Equal("de", german.GetComponent<BadgeProbe>()!.SeenLanguage);
        // The new badge is available immediately, but the old one is checked as gone only after a
        // step.
        _host.Step();
        Assert.False(english.IsAlive);
        Assert.Single(LiveChildren(obj));

        _host.ExpectLog("Missing localized prefab with key: Badge, languageCode: ru");
        L10n.LocalizationChange("ru", false);
        _host.Step();
        // Unlike the sprites, a holder without a template for the language keeps nothing: the
        // German badge goes and no child is left.
        Assert.Null(holder.CurrentObject);
        Assert.False(german.IsAlive);
        Assert.Empty(LiveChildren(obj));
    }

    [Fact]
    public void LanguageButtonsSelectByHandAndAllShowTheNewState()
    {
        var heard = new List<string>();
        L10n.OnLocalizationChange += heard.Add;
        Dictionary<string, (LocalizationChangerButton Button, SceneObject On, SceneObject Off, SpriteRenderer Sprite)> buttons = new();
        string[] codes = ["en", "de", "ru"];
        for (int i = 0; i < codes.Length; i++)
        {
            // The three buttons land at x = -5, 0 and 5, apart from each other so that a tap can
            // reach just the intended one.
            buttons[codes[i]] = AddLanguageButton(codes[i], new Vector3((i - 1) * 5f, 0.5f, 0f));
        }

        Assert.True(buttons["en"].On.ActiveSelf);
        Assert.False(buttons["en"].Off.ActiveSelf);
        // The test sets no colours, so a fresh button supplies the default to compare with.
        Assert.Equal(new LocalizationChangerButton()._activeColor, buttons["en"].Sprite.Color);

        // Tapping the language already in use must neither announce a change nor mark the choice
        // as manual.
        _host.Tap(buttons["en"].Button.SceneObject);
        Assert.Empty(heard);
        Assert.Equal(0, _host.Store.GetInt(LocalizationConsts.SAVED_LANGUAGE_IS_MANUAL));

        _host.Tap(buttons["de"].Button.SceneObject);
        Assert.Equal(["de"], heard);
        Assert.Equal(1, _host.Store.GetInt(LocalizationConsts.SAVED_LANGUAGE_IS_MANUAL));
        // All buttons are checked, not just the tapped one: en has to switch itself off, de on,
        // and ru stays off.
        foreach ((string code, var b) in buttons)
        {
            bool current = code == "de";
            Assert.Equal(current, b.On.ActiveSelf);
            Assert.Equal(!current, b.Off.ActiveSelf);
            Assert.Equal(current ? b.Button._activeColor : b.Button._inactiveColor, b.Sprite.Color);
        }
    }

    private (LocalizationChangerButton, SceneObject, SceneObject, SpriteRenderer) AddLanguageButton(string code, Vector3 position)
    {
        World world = _host.World;
        SceneObject ui = _host.Find("MainMenu/UI");
        // The UI is off while the button is assembled, so it cannot wake before its fields are set
        // and its dependencies injected. Turning the UI back on wakes it, and the step lets a
        // frame pass before any tap.
        ui.SetActive(false);
        LocalizationChangerButton button = ui.Child("Lang_" + code).OnLayer(Layers.UI).At(position).Button<LocalizationChangerButton>(SharedButtons.BUTTON_ART, code);
        SceneObject on = ComponentMount.Child(_host, button.SceneObject, "Selected");
        SceneObject off = ComponentMount.Child(_host, button.SceneObject, "Unselected");
        ToolkitUniversalSprite sprite = button.SceneObject.AddComponent<ToolkitUniversalSprite>();
        button._localizationCode = code;
        button._stateSprite = sprite;
        button._activeStateObjects = [on];
        button._inativeStateObjects = [off];
        DiContainer container = world.ActiveScene!.Container!;
        container.Inject(button);
        ui.SetActive(true);
        _host.Step();
        return (button, on, off, button.SceneObject.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>
    /// The language code is a folder in the template path, so key Badge under de resolves to
    /// Localization/Prefabs/de/Badge.
    /// </summary>
    private void RegisterBadge(string code) =>
        _host.World.Templates.Register($"Localization/Prefabs/{code}/Badge", new Template("Badge", root => root.AddComponent<BadgeProbe>()));

    /// <summary>
    /// Filters by IsAlive so that a destroyed child still listed under its parent is not counted.
    /// </summary>
    private static List<SceneObject> LiveChildren(SceneObject obj)
    {
        var live = new List<SceneObject>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            if (obj.Transform.GetChild(i).SceneObject.IsAlive)
            {
                live.Add(obj.Transform.GetChild(i).SceneObject);
            }
        }

        return live;
    }

    /// <summary>
    /// The images are blank because the test compares sprites by identity and name lookup, not by
    /// pixels.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(name, new Image(2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Records the language in use at the moment it wakes; an empty value means Awake has not run.
    /// </summary>
    private sealed class BadgeProbe : Behaviour
    {
        [Inject]
        private ILocalizationController _localizationController = null!;

        public string SeenLanguage { get; private set; } = string.Empty;

        protected override void Awake() => SeenLanguage = _localizationController.CurrentLanguageCode;
    }
}
