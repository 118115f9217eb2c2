using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Shell.Startup;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Startup;

/// <summary>The consent window's three pages: the question with yes and no, then thanks or okay, each with continue.</summary>
public static class ConsentWindow
{
    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector2 BodyBox = new(10.4f, 2.2f);
    private static readonly Place BodyAt = new(0f, 1.0f);
    private static readonly Place YesAt = new(-2.6f, -2.4f);
    private static readonly Place NoAt = new(2.6f, -2.4f);
    private static readonly Place ContinueAt = new(0f, -2.4f);

    public static WindowAskForConsent Build(SceneObject parent)
    {
        World world = parent.World;
        SceneObject root = world.CreateObject("Consent", parent);
        root.Layer = parent.Layer;
        SceneObject card = Card(root, "Card", CardSize, new Vector3(0f, 0f, -1f));
        Title(card, CardSize, "Consent.Title");
        WindowAskForConsent window = root.AddComponent<WindowAskForConsent>();
        window._window = card;

        SceneObject start = Page(card, "StartPage");
        Text(start, "Body", "Consent.Body", BodyAt, BODY_SIZE, Ink, BodyBox);
        Answer(start, "YesButton", BUTTON_ART, "Consent.Yes", YesAt, window, true);
        Answer(start, "NoButton", BUTTON_BLUE_ART, "Consent.No", NoAt, window, false);
        window._startPageObjs.Add(start);

        window._agreePageObjs.Add(ResultPage(card, "AgreePage", "Consent.Agreed", window));
        window._disagreePageObjs.Add(ResultPage(card, "DisagreePage", "Consent.Declined", window));
        return window;
    }

    private static SceneObject Page(SceneObject card, string name)
    {
        SceneObject page = card.World.CreateObject(name, card);
        page.Layer = card.Layer;
        return page;
    }

    private static SceneObject ResultPage(SceneObject card, string name, string key, WindowAskForConsent window)
    {
        SceneObject page = Page(card, name);
        Text(page, "Body", key, BodyAt, BODY_SIZE, Ink, BodyBox);
        Button<ButtonAccept>(page, "ContinueButton", BUTTON_ART, "Consent.Continue", ContinueAt)._logoWindow = window;
        return page;
    }

    private static void Answer(SceneObject page, string name, string art, string key, Place at, WindowAskForConsent window, bool result)
    {
        ButtonConsentResult button = Button<ButtonConsentResult>(page, name, art, key, at);
        button._windowAskForConsent = window;
        button._result = result;
    }
}
