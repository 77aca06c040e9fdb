/*
 * Checks how GenericIA leads a character along waypoints or to random spots, and how the game
 * state starts and stops it. Mover builds the scene and attaches a Recorder, whose list of visited
 * X positions the tests read. A test then sets Game.state, steps the host long enough for the
 * expected moves, and compares the list.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Player.Characters.Other;

public class GenericIATests
{
    /// <summary>Records every new destination of a mover, frame by frame.</summary>
    private sealed class Recorder : Component
    {
        public GenericIA? Ai;
        public readonly List<float> Visits = new();
        private Vector3 _last;

        protected override void LateUpdate()
        {
            // A destination equal to the last one adds nothing, and _last begins at zero, so a
            // first destination at the origin would go unrecorded.
            if (Ai!.CurrentDestination != _last)
            {
                _last = Ai.CurrentDestination;
                Visits.Add(_last.X);
            }
        }
    }

    /// <summary>A mover with three waypoints along X (1, 2, 3), travelling at 10 units per second without waits.</summary>
    private static (FightFixture F, GenericIA Ai, List<float> Visits) Mover(NavigationType type, int cycles, bool rewind = false, bool back = false)
    {
        var f = FightFixture.Home();
        var walker = f.Scene.CreateObject("Walker");
        var points = f.Scene.CreateObject("Points");
        for (var i = 1; i <= 3; i++)
        {
            f.Scene.CreateObject("P" + i, points.Transform).Transform.Position = new Vector3(i, 0f, 0f);
        }
        var ai = f.Scene.CreateObject("Ai").AddComponent<GenericIA>();
        ai.character = walker.Transform;
        ai.wayPointsContainer = points.Transform;
        ai.navigationType = type;
        ai.movementSpeed = 10f;
        ai.rotationSpeed = 1000f;
        // Counts the rounds after the first: 0 gives one round, 2 gives three, and -1 goes on
        // until the fight ends.
        ai.cyclesNumber = cycles;
        ai.isRewind = rewind;
        ai.goBackToStartPoint = back;
        ai.range = 2f;
        f.Host.Step();
        var recorder = f.Scene.CreateObject("Recorder").AddComponent<Recorder>();
        // Has to be set before the next frame, because LateUpdate reads it without a null check.
        recorder.Ai = ai;
        return (f, ai, recorder.Visits);
    }

    [Fact]
    public void A_path_visits_its_waypoints_in_order_once_per_fight_with_no_further_cycles()
    {
        var (f, _, visits) = Mover(NavigationType.Path, 0, back: true);
        f.Host.StepSeconds(3f);
        Assert.Empty(visits);

        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(3f);
        // The closing 0 is the walker's start point, visited because going back is switched on.
        Assert.Equal(new[] { 1f, 2f, 3f, 0f }, visits);

        // No step lies between the two changes, so the state changes themselves must restart the
        // path.
        f.Game.state = Game.States.Home;
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(3f);
        Assert.Equal(new[] { 1f, 2f, 3f, 0f, 1f, 2f, 3f, 0f }, visits);
    }

    [Fact]
    public void Two_further_cycles_run_after_the_first_and_rewinding_reverses_every_other_one()
    {
        var (f, _, visits) = Mover(NavigationType.Path, 2, rewind: true);

        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(6f);

        // Equal neighbours are folded, so a turning point counts once: 1 2 3, then 3 2 1, then 1 2
        // 3 becomes 1 2 3 2 1 2 3.
        Assert.Equal(new[] { 1f, 2f, 3f, 2f, 1f, 2f, 3f }, visits.Where((x, i) => i == 0 || x != visits[i - 1]));
    }

    [Fact]
    public void An_endless_mover_keeps_going_while_the_fight_lasts_and_stops_with_it()
    {
        var (f, _, visits) = Mover(NavigationType.Roam, -1);
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(5f);
        Assert.True(visits.Count > 9);
        Assert.All(visits, x => Assert.Contains(x, new[] { 1f, 2f, 3f }));

        f.Game.state = Game.States.Home;
        // Gives a move already under way a second to settle before the count is taken.
        f.Host.StepSeconds(1f);
        var count = visits.Count;
        f.Host.StepSeconds(3f);

        Assert.Equal(count, visits.Count);
    }

    [Fact]
    public void A_random_wanderer_stays_within_range_of_its_start()
    {
        var (f, ai, visits) = Mover(NavigationType.Random, -1);
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(5f);

        Assert.True(visits.Count > 3);
        // The walker starts at the origin with a range of 2, which gives these limits.
        Assert.All(visits, x => Assert.InRange(x, -2f, 2f));
        Assert.Equal(0f, ai.character!.Position.Y);
    }

    [Fact]
    public void A_state_past_win_is_refused()
    {
        var (f, _, _) = Mover(NavigationType.Path, 0);

        // C# casts any number to an enum unchecked, so the refusal has to come out of the
        // assignment.
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Game.state = (Game.States)9);
    }
}
