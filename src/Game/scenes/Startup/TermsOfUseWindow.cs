/*
 * Builds the terms window under a given parent: a card with a body text, two link buttons and an
 * accept button. The link buttons get behaviours made without any values, so they hold no
 * reference to the window. The accept button does hold one, which is why the window component is
 * added to the root before that button is made.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Shell.Startup;
using static PlanetDoctor.Game.Scenes.ShellParts;

namespace PlanetDoctor.Game.Scenes.Startup;

/// <summary>The terms-of-use window: a welcome, the two documents (behind the parental gate) and accept.</summary>
public static class TermsOfUseWindow
{
    public static readonly Vector2 CardSize = new(12.4f, 8.2f);
    private static readonly Vector2 BodyBox = new(10.4f, 1.8f);
    private static readonly Spot BodyAt = new(0f, 1.7f);
    private static readonly Spot PrivacyAt = new(-2.6f, -0.3f);
    private static readonly Spot TermsAt = new(2.6f, -0.3f);
    private static readonly Spot AcceptAt = new(0f, -2.6f);
    private static readonly Vector3 LinkScale = new(0.66f, 0.66f, 1f);

    public static WindowsTermsOfUse Build(SceneObject parent)
    {
        SceneObject root = parent.Child("TermsOfUse");
        SceneObject card = Card(root, "Card", CardSize, WindowAt);
        Title(card, CardSize, "TermsOfUse.Title");
        Text(card, "Body", "TermsOfUse.Body", BodyAt, BODY_SIZE, Ink, BodyBox);
        // Scaling the whole button shrinks its caption with it, as the caption is its child: size
        // 44 looks like about 29.
        Button<PrivacyPolicyUrlButton>(card, "PrivacyButton", "Row", "TermsOfUse.Privacy", PrivacyAt).Transform.LocalScale = LinkScale;
        Button<TermsOfUseUrlButton>(card, "TermsButton", "Row", "TermsOfUse.Terms", TermsAt).Transform.LocalScale = LinkScale;

        WindowsTermsOfUse window = root.Add(new WindowsTermsOfUse { Window = card });
        Button(card, "AcceptButton", BUTTON_ART, new ButtonAccept { LogoWindow = window }, "TermsOfUse.Accept", AcceptAt);
        return window;
    }
}
