/*
 * Checks what happens when component code throws, with the scene's CatchExceptions on and off.
 * Faulty throws in a chosen step and Saver records that quitting reached it, so together they show
 * whether the failure of one component holds up another. With the guard on, the tests read the
 * host's captured log; with it off, the exception must come out of Step.
 */
namespace Korvex.Engine.Tests.Core;

public class ExceptionGuardTests
{
    private sealed class Faulty : Component
    {
        /// <summary>
        /// Holds the name of the step that is to throw; the empty default matches neither step, so
        /// nothing fails.
        /// </summary>
        public string FailIn = "";
        public int Updates;

        protected internal override void Update()
        {
            // Counted before the throw, so a failing frame counts as well.
            Updates++;
            Fail("Update");
        }

        protected internal override void OnApplicationQuit() => Fail("ApplicationQuit");

        private void Fail(string step)
        {
            if (FailIn == step)
            {
                throw new InvalidOperationException("broken " + step);
            }
        }
    }

    private sealed class Saver : Component
    {
        public bool Saved;

        protected internal override void OnApplicationQuit() => Saved = true;
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("ApplicationQuit")]
    public void With_the_guard_on_a_failing_step_is_logged_once_with_the_component_and_object_names_and_the_rest_goes_on(string step)
    {
        var host = new GameHost();
        // Set before LoadScene, so the test also relies on the setting still holding once the
        // scene is loaded.
        host.Scene.CatchExceptions = true;
        Faulty faulty = null!;
        Saver saver = null!;
        host.LoadScene(s =>
        {
            faulty = s.CreateObject("Robot").AddComponent<Faulty>();
            faulty.FailIn = step;
            saver = s.CreateObject("Board").AddComponent<Saver>();
        });

        host.Step(3);
        host.Quit();

        // A failing Update does not switch the component off: it runs in all three frames and
        // throws three times in that case, yet the log below must hold one error.
        Assert.Equal(3, faulty.Updates);
        Assert.True(saver.Saved);
        var error = Assert.Single(host.LogCapture.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Exception in Faulty." + step + " on object \"Robot\": System.InvalidOperationException: broken " + step, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_guard_on_a_failing_routine_is_stopped_and_logged()
    {
        var host = new GameHost();
        host.Scene.CatchExceptions = true;
        var steps = 0;
        host.LoadScene(s => s.CreateObject("Timer").AddComponent<Saver>().StartRoutine(Body()));

        host.Step(3);

        // The body counts once before its yield and once before it throws. Three frames leave time
        // for another resume, so 2 shows the routine was dropped after the failure.
        Assert.Equal(2, steps);
        Assert.StartsWith("Exception in Saver.routine on object \"Timer\"", Assert.Single(host.LogCapture.Entries).Message, StringComparison.Ordinal);

        IEnumerator<object?> Body()
        {
            steps++;
            yield return null;
            steps++;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Without_the_guard_the_exception_reaches_the_caller()
    {
        var host = new GameHost();
        // CatchExceptions is left at its default here, which lets exceptions through.
        host.LoadScene(s => s.CreateObject("Robot").AddComponent<Faulty>().FailIn = "Update");
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
