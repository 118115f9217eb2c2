/*
 * Checks that a RadioGroup shows its chosen value through its buttons' on and off objects and
 * raises OnValueChanged when a button is pressed. Make builds the group with its buttons and a
 * starting value, and the tests then click buttons or call PickValue and read back the value, the
 * event count and the objects' state.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Radio;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ui;

public sealed class RadioGroups : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGroupPicksItsValueAtCreationAndAnnouncesEveryPress()
    {
        (RadioGroup group, RadioButton[] buttons) = Make(3, value: 1);
        int changes = 0;
        group.OnValueChanged += () => changes++;
        Assert.Equal(1, group.Value);
        Assert.True(Activated(buttons[1]));
        Assert.Equal(0, changes);

        buttons[2].SimulateClick();
        Assert.Equal((2, 1), (group.Value, changes));
        Assert.False(Activated(buttons[1]));
        Assert.True(Activated(buttons[2]));

        // Pressing the chosen button again leaves the value at 2 but still raises the event.
        buttons[2].SimulateClick();
        Assert.Equal(2, changes);

        // With three buttons, 5 matches none: there is no current button, and the value stays at
        // 2.
        group.PickValue(5);
        Assert.Null(group.GetCurrentButton());
        Assert.Equal(2, group.Value);
    }

    [Fact]
    public void AButtonWithoutAGroupLogsAndChangesNothing()
    {
        _host.ExpectLog("Radio button Lone group is null");
        SceneObject obj = _host.World.CreateObject("Lone");
        obj.AddComponent<RadioButton>().SimulateClick();
        _host.Step();
    }

    private (RadioGroup, RadioButton[]) Make(int count, int value)
    {
        SceneObject root = _host.World.CreateObject("Group");
        // The root stays inactive until the list and the value are set, because the group picks
        // its button when it becomes active.
        root.SetActive(false);
        var buttons = new RadioButton[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject b = _host.World.CreateObject($"B{i}", root);
            buttons[i] = b.AddComponent<RadioButton>();
            buttons[i]._activated = _host.World.CreateObject("On", b);
            buttons[i]._deactivated = _host.World.CreateObject("Off", b);
        }

        RadioGroup group = root.AddComponent<RadioGroup>();
        group._radioButtons = buttons.ToList();
        group._value = value;
        root.SetActive(true);
        return (group, buttons);
    }

    /// <summary>
    /// Both objects must agree; one that is on while the other is also on does not count as
    /// activated.
    /// </summary>
    private static bool Activated(RadioButton b) => b._activated!.ActiveSelf && !b._deactivated!.ActiveSelf;
}
