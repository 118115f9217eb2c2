/*
 * Builds the consent window under a given parent: one framed card with three pages laid over the
 * same area. The window component goes on the root and receives the card and the pages in lists;
 * each button is then given that window, so pages come first, the window second and the buttons
 * last. Build hides none of the pages itself. ResultPage fills both pages that follow an answer,
 * which differ only in their text key.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Startup;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Startup;

/// <summary>The consent window's three pages: the question with yes and no, then thanks or okay, each with continue.</summary>
public static class ConsentWindow
{
    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector2 BodyBox = new(10.4f, 2.2f);
    /// <summary>
    /// Shared by the three pages, so the body text keeps its place whichever page is showing.
    /// </summary>
    private static readonly Spot BodyAt = new(0f, 1.0f);
    private static readonly Spot YesAt = new(-2.6f, -2.4f);
    private static readonly Spot NoAt = new(2.6f, -2.4f);
    private static readonly Spot ContinueAt = new(0f, -2.4f);

    public static WindowAskForConsent Build(SceneObject parent)
    {
        SceneObject root = parent.Child("Consent");
        SceneObject card = Card(root, "Card", CardSize, WindowAt);
        Title(card, CardSize, "Consent.Title");
        // The pages are placed first so the window can name them; their buttons, which name the window, follow.
        SceneObject start = card.Child("StartPage");
        SceneObject agree = card.Child("AgreePage");
        SceneObject disagree = card.Child("DisagreePage");
        WindowAskForConsent window = root.Add(new WindowAskForConsent
        {
            Window = card,
            StartPageObjs = [start],
            AgreePageObjs = [agree],
            DisagreePageObjs = [disagree],
        });

        Text(start, "Body", "Consent.Body", BodyAt, BODY_SIZE, Ink, BodyBox);
        // Yes and no carry the same behaviour class and differ in Result, so swapping the two
        // values would swap the answers without changing the look.
        Button(start, "YesButton", BUTTON_ART, new ButtonConsentResult { WindowAskForConsent = window, Result = true }, "Consent.Yes", YesAt);
        Button(start, "NoButton", BUTTON_BLUE_ART, new ButtonConsentResult { WindowAskForConsent = window, Result = false }, "Consent.No", NoAt);
        ResultPage(agree, "Consent.Agreed", window);
        ResultPage(disagree, "Consent.Declined", window);
        return window;
    }

    private static void ResultPage(SceneObject page, string key, WindowAskForConsent window)
    {
        Text(page, "Body", key, BodyAt, BODY_SIZE, Ink, BodyBox);
        Button(page, "ContinueButton", BUTTON_ART, new ButtonAccept { LogoWindow = window }, "Consent.Continue", ContinueAt);
    }
}
