/*
 * Checks how TextLabelInput fields take focus by a tap, receive typed text and report changes.
 * Field builds a tappable field under the main menu's UI object; the tests then tap it, type
 * through the host and compare the events with the text. Typed text reaches a field only after it
 * has been activated, so the tap comes first.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.TextInput;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;
using PlanetDoctor.Game.Tests.Core;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ui;

public sealed class TextFields : IDisposable
{
    private readonly GameTestHost _host = MenuStage.Cleared(new GameTestHost(new GameTestOptions { StartScene = "MainMenu" }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TypingFillsTheFocusedFieldAndEnterEndsTheFocusAFrameLater()
    {
        TextLabelInput field = Field("Name", new Vector3(0f, 1f, 0f));
        var changes = new List<string>();
        int focusLost = 0;
        field.OnTextChanged += changes.Add;
        field.OnFocusDisable += () => focusLost++;
        _host.Tap(field.SceneObject);
        Assert.True(field.Activated);

        _host.Type("Ab");
        // The backspace and the new letter arrive in one go and raise a single change, from "Ab"
        // to "Ac", with no "A" in between.
        _host.Type("\bc");
        Assert.Equal(["Ab", "Ac"], changes);
        Assert.Equal("Ac", field.Text);
        Assert.Equal("Ac", field._inputField!.Text);

        _host.Type("\n");
        // Enter alone is not enough: the focus ends on the following frame, and its event comes
        // exactly once.
        _host.Step();
        Assert.Equal(1, focusLost);
        Assert.False(field.Activated);
    }

    [Fact]
    public void ASecondFieldTappedWhileTheKeyboardIsOpenAlsoReceivesTheText()
    {
        TextLabelInput first = Field("First", new Vector3(-3f, 1f, 0f));
        TextLabelInput second = Field("Second", new Vector3(3f, 1f, 0f));
        _host.Tap(first.SceneObject);
        _host.Tap(second.SceneObject);
        // Tapping the second field does not end the first one's focus, so the single key typed
        // next goes to both.
        Assert.True(first.Activated && second.Activated);
        _host.Type("7");
        Assert.Equal(("7", "7"), (first.Text, second.Text));
    }

    [Fact]
    public void SettingTheSameTextRaisesNoChange()
    {
        TextLabelInput field = Field("Name", Vector3.Zero);
        int changes = 0;
        field.OnTextChanged += _ => changes++;
        field.Text = "x";
        // The second assignment equals the current text and must not raise the event again.
        field.Text = "x";
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The holder stays inactive while the label is linked and the dependencies are injected, so
    /// the field first becomes active with everything in place. The step afterwards gives it one
    /// frame before a test taps it.
    /// </summary>
    private TextLabelInput Field(string name, Vector3 position)
    {
        SceneObject holder = _host.World.CreateObject(name + "Holder", _host.Find("MainMenu/UI"));
        holder.SetActive(false);
        holder.Layer = Layers.UI;
        TextLabelInput field = holder.Child(name).OnLayer(Layers.UI).At(position).Button<TextLabelInput>(SharedButtons.BUTTON_ART, string.Empty);
        field._inputField = field.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        _host.World.ActiveScene!.Container!.Inject(field);
        holder.SetActive(true);
        _host.Step();
        return field;
    }
}
