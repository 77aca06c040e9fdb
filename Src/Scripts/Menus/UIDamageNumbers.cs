using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The numbers of the blows, floating up from the robot they touch: a hit in white, a heavy hit bigger in
/// orange, a guarded blow "BLOCKED" in steel blue, repairs green, a punch at nothing "MISS" in grey over the robot
/// it missed. A handful of texts are made once and taken in turn; repairs come every step and are added up into
/// one number now and then.
/// </summary>
// After the camera brain: the numbers follow the camera's final placement of the frame, shakes included.
[ExecutionOrder(CameraBrain.UpdateOrder + 1)]
public sealed class UIDamageNumbers : KQAdvancedBehaviour
{
    public const string BLOCKED = "BLOCKED";
    public const string MISS = "MISS";

    public const float LIFETIME = 0.9f;

    /// <summary>Repairs shown at most this often, each the sum since the last.</summary>
    public const float HEAL_INTERVAL = 0.4f;

    /// <summary>Canvas units a number rises over its life.</summary>
    public float rise = 170f;

    /// <summary>How far above a robot's head (world units) a number starts.</summary>
    public float headroom = 0.9f;

    public KqCharacterRobot? first;
    public KqCharacterRobot? second;
    public List<Text> texts = new();

    private readonly List<DamagePopup> _popups = new();
    private readonly float[] _healed = new float[2];
    private readonly float[] _sinceHeal = new float[2];
    private Action<BlowKind, float>? _onFirst;
    private Action<BlowKind, float>? _onSecond;
    private Canvas? _canvas;
    private int _next;

    // Parsed once: the style is read for every number on show every frame, and parsing makes a string.
    private static readonly Color HeavyColor = Color.FromHex("#FF9A1F");
    private static readonly Color GuardedColor = Color.FromHex("#9CCBFF");
    private static readonly Color HealedColor = Color.FromHex("#5CFF8A");
    private static readonly Color MissedColor = Color.FromHex("#B8C0CC");

    /// <summary>The look of each kind: colour, font size and how much it swells as it appears.</summary>
    public static (Color Color, float FontSize, float Pop) Style(BlowKind kind) => kind switch
    {
        BlowKind.Heavy => (HeavyColor, 96f, 1.6f),
        BlowKind.Guarded => (GuardedColor, 56f, 1.2f),
        BlowKind.Healed => (HealedColor, 64f, 1.1f),
        BlowKind.Missed => (MissedColor, 50f, 1f),
        _ => (Color.White, 68f, 1.3f),
    };

    /// <summary>What a blow reads; the numbers are whole (a blow of 0.4 reads 1).</summary>
    public static string Label(BlowKind kind, float amount) => kind switch
    {
        BlowKind.Guarded => BLOCKED,
        BlowKind.Missed => MISS,
        BlowKind.Healed => NumberTexts.Plus(NumberTexts.Shown(amount)),
        _ => NumberTexts.Minus(NumberTexts.Shown(amount)),
    };

    /// <summary>The numbers' layer over the fight, with its texts; hidden until a blow.</summary>
    public static UIDamageNumbers Build(Transform hud, KqCharacterRobot first, KqCharacterRobot second, int count = 10)
    {
        var layer = UiFactory.Fill(hud, "DamageNumbers");
        var numbers = layer.SceneObject.AddComponent<UIDamageNumbers>();
        numbers.first = first;
        numbers.second = second;
        for (var i = 0; i < count; i++)
        {
            var text = UiKit.Label(layer.Transform, "Number" + i, "", Vector2.Zero, new Vector2(420f, 120f), 68f, Color.White);
            text.Bold = true;
            text.SceneObject.SetActive(false);
            numbers.texts.Add(text);
        }
        return numbers;
    }

    /// <summary>Numbers on show, for tests: text and kind.</summary>
    public IEnumerable<(string Text, BlowKind Kind, KqCharacterRobot Robot)> Shown()
    {
        foreach (var p in _popups)
        {
            if (p.Age < LIFETIME && p.Robot is not null)
            {
                yield return (p.Text.Value, p.Kind, p.Robot);
            }
        }
    }

    /// <summary>Shows a number over <paramref name="robot"/>, taking the oldest text when all are out.</summary>
    public void Show(KqCharacterRobot robot, BlowKind kind, float amount)
    {
        if (_popups.Count == 0)
        {
            return;
        }
        var popup = _popups[_next];
        _next = (_next + 1) % _popups.Count;
        var (color, size, _) = Style(kind);
        popup.Text.Value = Label(kind, amount);
        popup.Text.FontSize = size;
        popup.Text.Color = color;
        popup.Robot = robot;
        popup.Kind = kind;
        popup.Age = 0f;
        // Side by side rather than on top of each other when blows come fast.
        popup.Drift = ((_next % 3) - 1) * 60f;
        popup.Text.SceneObject.SetActive(true);
        Place(popup);
    }

    protected override void Awake()
    {
        base.Awake();
        _canvas = GetComponentInParent<Canvas>();
        foreach (var text in texts)
        {
            _popups.Add(new DamagePopup(text));
        }
        _onFirst = (kind, amount) => OnBlow(0, kind, amount);
        _onSecond = (kind, amount) => OnBlow(1, kind, amount);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (first is not null)
        {
            first.OnBlow += _onFirst;
        }
        if (second is not null)
        {
            second.OnBlow += _onSecond;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (first is not null)
        {
            first.OnBlow -= _onFirst;
        }
        if (second is not null)
        {
            second.OnBlow -= _onSecond;
        }
        foreach (var p in _popups)
        {
            p.Age = LIFETIME;
            p.Text.SceneObject.SetActive(false);
        }
        Array.Clear(_healed);
        Array.Clear(_sinceHeal);
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        for (var side = 0; side < 2; side++)
        {
            _sinceHeal[side] += dt;
            if (_healed[side] >= 1f && _sinceHeal[side] >= HEAL_INTERVAL && RobotOf(side) is { } robot)
            {
                var shown = MathF.Floor(_healed[side]);
                Show(robot, BlowKind.Healed, shown);
                _healed[side] -= shown;
                _sinceHeal[side] = 0f;
            }
        }
        foreach (var p in _popups)
        {
            if (p.Age >= LIFETIME)
            {
                continue;
            }
            p.Age += dt;
            if (p.Age >= LIFETIME)
            {
                p.Text.SceneObject.SetActive(false);
                continue;
            }
            Place(p);
        }
    }

    private void OnBlow(int side, BlowKind kind, float amount)
    {
        if (kind == BlowKind.Healed)
        {
            _healed[side] += amount;
            return;
        }
        // A miss shows over the robot that was missed.
        var robot = kind == BlowKind.Missed ? RobotOf(1 - side) : RobotOf(side);
        if (robot is not null)
        {
            Show(robot, kind, amount);
        }
    }

    private KqCharacterRobot? RobotOf(int side) => side == 0 ? first : second;

    private void Place(DamagePopup p)
    {
        var camera = Scene.Cameras.Main;
        if (camera is null || p.Robot is null || p.Text.RectTransform is not { } rect)
        {
            return;
        }
        var t = p.Age / LIFETIME;
        var head = (p.Robot._head ?? p.Robot.Transform).Position + new Vector3(0f, headroom, 0f);
        var screen = camera.WorldToScreenPoint(head);
        var scale = _canvas?.ScaleFactor ?? 1f;
        var up = rise * (1f - ((1f - t) * (1f - t)));
        rect.Position = new Vector2(screen.X, screen.Y) + (new Vector2(p.Drift, up) * scale);
        // Swells in over the first tenth, fades over the last third.
        var pop = Style(p.Kind).Pop;
        rect.Transform.LocalScale = new Vector3(t < 0.1f ? pop + ((1f - pop) * (t / 0.1f)) : 1f);
        var c = p.Text.Color;
        p.Text.Color = c.WithAlpha(t < 0.67f ? 1f : (1f - t) / 0.33f);
    }
}
