/*
 * Starts a game on the shipped content and adds ability buttons to its running scene, so a test
 * can vary one button's settings without the scene's own layout. Start builds the game, Button
 * assembles one button with its icons and chip, and ColorOf and Firings observe the result.
 * Buttons share the two static chip materials, so a test can compare a chip's material by
 * reference.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>A game on the shipped content with ability buttons made in the test, each with its icons and chip.</summary>
public sealed class ButtonFixture
{
    public static readonly Material Basic = new("Chip basic");
    public static readonly Material Skilled = new("Chip skilled");

    private ButtonFixture(IPreferences prefs) => Game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { Preferences = prefs });

    public GameFixture Game { get; }

    public GameHost Host => Game.Host;

    public static ButtonFixture Start(IPreferences? prefs = null) => new(prefs ?? new MemoryPreferences());

    /// <summary>A button set up before its creation step, run through its first frame.</summary>
    public JoystickButton Button(int index, bool unlockAtStart = true, float chargeNecessary = 0.6f,
        RobotAbility abilityAtStart = RobotAbility.None)
    {
        var scene = Game.Scene;
        var obj = scene.CreateObject("Button" + index);
        // Kept inactive while it is assembled, because adding a component to an active object runs
        // its creation step at once, before the fields below are set.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(index, 1f, 0f);
        var button = obj.AddComponent<JoystickButton>();
        button.myIndex = index;
        button.unlockAtStart = unlockAtStart;
        button.chargeNecessary = chargeNecessary;
        button.abilityAtStart = abilityAtStart;
        button.renderer = obj.AddComponent<MeshRenderer>();
        button.activeColor = Color.Green;
        button.pressedColor = Color.Gray;
        button.lockedColor = Color.Black;
        button.errorColor = Color.Red;
        button.iconLock = scene.CreateObject("Lock", obj.Transform).AddComponent<Image>();
        button.iconSkill = scene.CreateObject("Skill", obj.Transform).AddComponent<Image>();
        button._visualMicroChip = Chip(obj.Transform);
        // Activation lets the creation step see the finished settings; the step after it runs the
        // first frame.
        obj.SetActive(true);
        Host.Step();
        return button;
    }

    public MicroChip Chip(Transform parent)
    {
        var obj = Game.Scene.CreateObject("Chip", parent);
        obj.AddComponent<MeshRenderer>();
        var chip = obj.AddComponent<MicroChip>();
        chip.matBasic = new Material?[] { Basic };
        chip.matSkilled = new Material?[] { Skilled };
        chip.iIcon = Game.Scene.CreateObject("Icon", parent).AddComponent<Image>();
        return chip;
    }

    public static Color ColorOf(JoystickButton button) => button.renderer!.Material.Color;

    /// <summary>Counts the ability firings of a button.</summary>
    public static List<int> Firings(JoystickButton button)
    {
        // The list gains one entry per firing from this call on, so its Count is the number;
        // earlier firings are not included.
        var fired = new List<int>();
        button.ButtonEvent += () => fired.Add(1);
        return fired;
    }
}
