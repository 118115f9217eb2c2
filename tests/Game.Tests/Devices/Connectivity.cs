/*
 * Checks what happens when the game needs the network or leaves the app: the connection check and
 * its dialog, the close button, outside links and the build label. Network state is set through
 * the host's Reachability option, and dialogs and URLs are read back from the recorders Dialogs
 * and Urls, so no real device is involved. The two buttons are created in the host's world and go
 * through Inject before they are clicked, which for the link also supplies a scripted parental
 * gate.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Shell.ParentalControl;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Devices;

public sealed class Connectivity : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OfflineTheFailureRunsFirstThenTheLocalizedDialogShows()
    {
        _host.Options.Reachability.Reachability = NetworkReachability.NotReachable;
        // Both callbacks write to one list, so a single comparison shows which ran and that the
        // other did not.
        var order = new List<string>();
        _host.Resolve<IInternetConnection>().CheckConnection(() => order.Add("success"), () => order.Add("fail"), LostInternetMessage.transition);
        Assert.Equal(["fail"], order);
        DialogRequest dialog = Assert.Single(_host.Dialogs.Shown);
        Assert.Equal("Attention", dialog.Title);
        Assert.Equal("No internet connection. Please connect and try again.", dialog.Body);
        Assert.Equal("OK", Assert.Single(dialog.Buttons).Caption);
    }

    /// <summary>
    /// The two rows separate the causes of silence: online, no dialog appears although a message is
    /// given; offline with none, the failure callback still runs but nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, LostInternetMessage.transition, "success", 0)]
    [InlineData(NetworkReachability.NotReachable, LostInternetMessage.none, "fail", 0)]
    public void OnlineOnlySuccessRunsAndNoneShowsNoDialog(NetworkReachability reach, LostInternetMessage message, string ran, int dialogs)
    {
        _host.Options.Reachability.Reachability = reach;
        var order = new List<string>();
        _host.Resolve<IInternetConnection>().CheckConnection(() => order.Add("success"), () => order.Add("fail"), message);
        Assert.Equal([ran], order);
        Assert.Equal(dialogs, _host.Dialogs.Shown.Count);
    }

    /// <summary>
    /// Pressing OK and dismissing are two ways to end the same dialog, and both must run the close
    /// action. The counter would also catch it running twice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OkOrDismissRunsTheCloseActionOnce(bool press)
    {
        int closed = 0;
        _host.Resolve<IInternetConnection>().ShowLostInternetMessage(LostInternetMessage.watchAds, () => closed++);
        if (press)
        {
            _host.Dialogs.Press(0);
        }
        else
        {
            _host.Dialogs.Dismiss();
        }

        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheCloseAppButtonAsksOnceAndQuitsOnYesOrDismiss()
    {
        CloseAppButton button = Inject(_host.World.CreateObject("Close").AddComponent<CloseAppButton>());
        button.SimulateClick();
        // The second click comes while the question is still open and adds no dialog.
        button.SimulateClick();
        Assert.Single(_host.Dialogs.Shown);
        _host.Dialogs.Press(1);
        button.SimulateClick();
        // Shown keeps answered dialogs as well, so the count of 2 means that answering with button
        // 1 let the button ask again.
        Assert.Equal(2, _host.Dialogs.Shown.Count);
        _host.Dialogs.Dismiss();
        Assert.True(_host.World.Application.IsQuitRequested);
    }

    [Fact]
    public void AnOutsideLinkNeedsTheGateThenTheNetwork()
    {
        var gate = new PassGate();
        OpenUrlButton link = Inject(_host.World.CreateObject("Link").AddComponent<OpenUrlButton>(), gate);
        link._url = "https://planetdoctor.example/help";

        // With the gate refusing, the link makes no request. The gate is then opened and the
        // network cut, so the next click tests the second condition alone.
        gate.Pass = false;
        link.SimulateClick();
        Assert.Empty(_host.Urls.Requested);

        // Offline the plain link does nothing and says nothing.
        gate.Pass = true;
        _host.Options.Reachability.Reachability = NetworkReachability.NotReachable;
        link.SimulateClick();
        Assert.Empty(_host.Urls.Requested);
        Assert.Empty(_host.Dialogs.Shown);

        _host.Options.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        link.SimulateClick();
        Assert.Equal(["https://planetdoctor.example/help"], _host.Urls.Opened);
    }

    /// <summary>
    /// The build number goes in parentheses after "f", and a debug build adds "d" inside them: 27
    /// becomes "(27d)". An empty build number still leaves "()".
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "27", false, "v1.4.0f(27)")]
    [InlineData("1.4.0", "27", true, "v1.4.0f(27d)")]
    [InlineData("1.4.0", "", false, "v1.4.0f()")]
    public void TheBuildLabelJoinsVersionAndBuild(string version, string build, bool debug, string expected) =>
        Assert.Equal(expected, BuildVersionLabel.Format(version, build, debug));

    /// <summary>
    /// Builds a container on top of the project's, so a component gets the game's own services. A
    /// given gate is bound in the new container for this component and leaves the project container
    /// as it was. Binding has to come before Build, and Build before Inject.
    /// </summary>
    private T Inject<T>(T component, IParentalControl? gate = null)
        where T : Component
    {
        var container = new DiContainer(_host.ProjectContainer);
        if (gate != null)
        {
            container.Bind<IParentalControl>().FromInstance(gate);
        }

        container.Build();
        container.Inject(component);
        return component;
    }

    private sealed class PassGate : IParentalControl
    {
        /// <summary>
        /// Starts with an empty handler, so raising the event without a subscriber does not throw.
        /// </summary>
        public event Action<bool> OnParentalControlResult = delegate { };

        public bool Pass { get; set; }

        public string Question => string.Empty;

        /// <summary>
        /// Answers at once, without a question: the result is raised first, for a pass and a
        /// refusal alike, and the transition runs only on a pass. The show mode has no effect.
        /// </summary>
        public void ControlTransition(Action transition, ParentalControlShowMode showMode)
        {
            OnParentalControlResult(Pass);
            if (Pass)
            {
                transition();
            }
        }
    }
}
