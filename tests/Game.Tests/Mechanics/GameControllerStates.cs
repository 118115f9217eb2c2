/*
 * Pins down the order in which the game controller calls its own methods and raises its events.
 * Recorder writes every call and event into one list, together with the state at that moment, and
 * the test compares the list after the automatic start and after a series of state changes.
 */
using PlanetDoctor.Game.Mechanics;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

public sealed class GameControllerStates
{
    public sealed class Recorder : AbstractGameController
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Must be called while the scene is being built, because init and start run by themselves
        /// during boot.
        /// </summary>
        public void Watch()
        {
            OnInitGame += () => Seen.Add("init event");
            OnStartGame += () => Seen.Add("start event");
            OnEndGame += () => Seen.Add("end event");
        }

        public void CallEndGameDirectly() => EndGame();

        protected override void InitGame() => Seen.Add($"init in {CurrentGameState}");

        protected override void StartGame() => Seen.Add($"start in {CurrentGameState}");

        protected override void EndGame() => Seen.Add($"end in {CurrentGameState}");
    }

    [Fact]
    public void TheControllerStartsItselfAndOnlyEverMovesForward()
    {
        Recorder? game = null;
        using GameTestHost host = MechanicsFixture.Boot(root =>
        {
            game = root.AddComponent<Recorder>();
            game.Watch();
        });
        // The state changes first, then the controller's own method runs, then the event is
        // raised.
        Assert.Equal(["init in init", "init event", "start in start", "start event"], game!.Seen);

        // Handlers added after the start never hear of init or start; backwards, repeated and none do nothing.
        game.Seen.Clear();
        game.OnInitGame += () => game.Seen.Add("late init handler");
        game.OnStartGame += () => game.Seen.Add("late start handler");
        game.ChangeGameState(GameState.none);
        game.ChangeGameState(GameState.init);
        game.ChangeGameState(GameState.start);
        // Calling the method directly only runs its body: it records "end in start", with no state
        // change and no event.
        game.CallEndGameDirectly();
        Assert.Equal(GameState.start, game.CurrentGameState);
        game.ChangeGameState(GameState.end);
        // The repeated end adds nothing, so the list holds one "end in end" and one event.
        game.ChangeGameState(GameState.end);
        Assert.Equal(["end in start", "end in end", "end event"], game.Seen);
    }
}
