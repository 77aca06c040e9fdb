using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Abilities in the fight: the owned-ability inventory; the control deck under the fight camera with the 3D
/// joystick and the two ability buttons; the fight screen's on-screen joystick and finger marker, which follow
/// the drag the way the touch controller reads it.
/// </summary>
public static class AbilitiesArea
{
    /// <summary>A new player owns this ability from the first run and finds it on the first fight button.</summary>
    public const RobotAbility STARTER_ABILITY = RobotAbility.Kick;

    /// <summary>The drag is read where the finger goes down, so the joystick appears there.</summary>
    public const InputType FIGHT_INPUT_TYPE = InputType.Floating;

    public const string ABILITY_BUTTON_LAYER = "AbilityButton";
    public const int AbilityButtonLayer = 13;

    /// <summary>Energy each fight button needs: the first lights up at half a gauge, the second near a full one.</summary>
    public static readonly float[] ChargeNecessary = { 0.65f, 0.85f };

    public static readonly Color JoystickTint = new(0.75f, 0.9f, 1f, 0.9f);

    public static void Build(Scene scene, Game game, KqController controller)
    {
        scene.Layers.Register(ABILITY_BUTTON_LAYER, AbilityButtonLayer);
        var inventory = scene.CreateObject("InventoryManager").AddComponent<InventoryManager>();
        inventory.abilitiesOwnedAtStart.Add(STARTER_ABILITY);
        controller.inputType = FIGHT_INPUT_TYPE;
        var fightCamera = scene.FindObjectOfType<Cam>()!.VirtualCameraDictionary[CameraArea.PLAYER_CAM]!.Transform;
        scene.FindObjectOfType<Player>()!._joystick3D_skills = BuildDeck(scene, fightCamera, game.menuGame.Transform);
        BuildJoystickHud(game.menuGame.Transform, controller);
    }

    private static JoyStick3D_Skills BuildDeck(Scene scene, Transform fightCamera, Transform screen)
    {
        var deck = AbilityDeckLooks.BuildDeck(scene, fightCamera);
        deck.SceneObject.AddComponent<ShownOnArrival>().cameraName = CameraArea.PLAYER_CAM;
        deck.SceneObject.AddComponent<FightDeckSlide>().restPosition = deck.LocalPosition;
        var owner = scene.CreateObject("Joystick3D_Skills");
        var joystick = owner.AddComponent<JoyStick3D_Skills>();
        joystick.pivot = AbilityDeckLooks.BuildJoystick(scene, deck, owner);
        joystick.maxRotation = 30f;
        // The robot only walks along one axis: the stick leans left and right only.
        joystick.blockVertical = true;
        joystick.layerMask = 1 << AbilityButtonLayer;
        for (var i = 0; i < joystick._arrButtons.Length; i++)
        {
            var button = AbilityButtonLooks.Build(scene, deck, screen, i, AbilityDeckLooks.ButtonPositions[i], AbilityButtonLayer);
            button.chargeNecessary = ChargeNecessary[i];
            AbilityButtonLooks.Readiness(screen, button);
            joystick._arrButtons[i] = button;
            AbilityKeyLabel.Build(screen, button.Transform, i);
        }
        // The first button is usable from the very first fight, with the starter ability.
        joystick._arrButtons[0]!.unlockAtStart = true;
        joystick._arrButtons[0]!.abilityAtStart = STARTER_ABILITY;
        return joystick;
    }

    private static void BuildJoystickHud(Transform screen, KqController controller)
    {
        var canvas = screen.SceneObject.GetComponentInParent<Canvas>();
        var hud = UiFactory.Fill(screen, "TouchHud");

        var joystick = hud.SceneObject.AddComponent<KorJoystick>();
        var diameter = 2f * controller.inputRadius;
        var background = UiFactory.Rect(hud.Transform, "JoystickBackground", Vector2.Zero, new Vector2(diameter));
        UiFactory.PassiveImage(background, JoystickTint).Sprite = "JoystickRim";
        var handle = UiFactory.Rect(background.Transform, "JoystickHandle", Vector2.Zero, new Vector2(diameter * 0.42f));
        UiFactory.PassiveImage(handle, Color.White).Sprite = "JoystickKnob";
        joystick.background = background;
        joystick.handle = handle;
        joystick._canvas = canvas;

        var finger = hud.SceneObject.AddComponent<KorFinger>();
        var marker = UiFactory.Rect(hud.Transform, "FingerMarker", Vector2.Zero, new Vector2(150f));
        // The pivot sits on the fingertip of the sprite, so the tip is where the touch is.
        marker.Pivot = new Vector2(0.44f, 0.86f);
        UiFactory.PassiveImage(marker, Color.White).Sprite = "Finger";
        marker.SceneObject.SetActive(false);
        finger.fingerTransform = marker;
    }
}
