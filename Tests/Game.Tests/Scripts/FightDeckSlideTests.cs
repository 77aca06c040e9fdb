/*
 * Runs a fight through the menus fixture and checks where the fight deck stands once the fight
 * ends, resumes or is retried. Each test changes the game state, steps the host so the slide can
 * advance, then compares the deck with its rest position. Visibility is judged in screen pixels:
 * TopOfDeck projects the deck's meshes through the game camera, and a negative result means the
 * whole deck is below the screen.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class FightDeckSlideTests
{
    [Theory]
    [InlineData(Game.States.Win)]
    [InlineData(Game.States.Lose)]
    public void The_deck_leaves_the_view_when_the_fight_ends_and_is_back_when_the_fight_goes_on(Game.States end)
    {
        var f = MenusFixture.Start();
        f.Fight();
        var deck = f.Scene.FindObjectOfType<FightDeckSlide>()!;
        var during = TopOfDeck(deck);

        f.Game.state = end;
        // A single frame catches the slide under way; a longer wait would make this sample equal
        // to the final one and break the strict ordering asserted below.
        f.Host.Step();
        var leaving = TopOfDeck(deck);
        // The extra 0.1 s carries the clock past the end of the slide, so this sample is the final
        // position.
        f.Host.StepSeconds(deck.duration + 0.1f);
        var away = TopOfDeck(deck);
        // The revive goes straight back into the fight, under the same camera.
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(deck.duration + 0.1f);

        Assert.InRange(during, 0f, f.Host.Options.ScreenHeight);
        // It eases out rather than jumping.
        Assert.True(away < leaving && leaving < during, $"{during} → {leaving} → {away}");
        Assert.True(away < 0f, "the deck still shows " + away + " px up the end screen");
        Assert.Equal(deck.restPosition, deck.Transform.LocalPosition);
    }

    [Fact]
    public void After_a_retry_the_next_fight_lands_on_the_deck_in_place()
    {
        var f = MenusFixture.Start();
        f.LoseFight();
        f.Host.StepSeconds(1f);

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(2f);
        f.Fight();

        var deck = f.Scene.FindObjectOfType<FightDeckSlide>()!;
        Assert.Equal(deck.restPosition, deck.Transform.LocalPosition);
    }

    // Highest screen row (bottom-left origin) reached by the box around any of the deck's meshes.
    private static float TopOfDeck(FightDeckSlide deck)
    {
        var camera = KQBehaviour.cam.KqCamera;
        var top = float.MinValue;
        foreach (var mesh in deck.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // Bits 0, 1 and 2 of the counter choose the x, y and z side of a unit cube centred
                // on the origin: corner 5 (binary 101) gives (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                top = MathF.Max(top, camera.WorldToScreenPoint(Vector3.Transform(local, mesh.DrawMatrix)).Y);
            }
        }
        return top;
    }
}
