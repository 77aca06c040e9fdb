using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// A volume from 0 to 100 %: a track to press or drag along, and − and + buttons a tenth apart that the keys and
/// the pad reach through the focus ring. Each change is handed on at once and the label shows it.
/// </summary>
public sealed class VolumeSlider : Component
{
    public const float STEP = 0.1f;

    private static readonly Color Track = new(0.2f, 0.23f, 0.31f);
    private static readonly Color Fill = new(0.25f, 0.82f, 0.48f);
    private static readonly Color Knob = Color.White;
    private static readonly Color StepColor = new(0.2f, 0.24f, 0.33f);

    public string title = "";
    public RectTransform track = null!;
    public Image fill = null!;
    public RectTransform knob = null!;
    public Text label = null!;
    public Button minus = null!;
    public Button plus = null!;

    private float _value = -1f;
    private bool _dragging;

    /// <summary>Raised with the new value (0 to 1, whole percents) whenever the player changes it.</summary>
    public event Action<float>? onChanged;

    public float Value => _value;

    /// <summary>Builds a slider row of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static VolumeSlider Create(Transform parent, string name, string title, Vector2 position, Vector2 size)
    {
        var row = UiFactory.Rect(parent, name, position, size);
        var slider = row.SceneObject.AddComponent<VolumeSlider>();
        slider.title = title;
        var h = size.Y;
        slider.label = UiFactory.Label(row.Transform, "Label", title, h * 0.32f, new Vector2(0f, h * 0.3f), new Vector2(size.X, h * 0.4f), Color.White);
        var stepSize = new Vector2(h * 0.55f);
        var side = (size.X - stepSize.X) * 0.5f;
        slider.minus = StepButton(row.Transform, "Minus", "-", new Vector2(-side, -h * 0.2f), stepSize);
        slider.plus = StepButton(row.Transform, "Plus", "+", new Vector2(side, -h * 0.2f), stepSize);
        var trackWidth = size.X - (2f * stepSize.X) - (h * 0.3f);
        slider.track = UiFactory.Rect(row.Transform, "Track", new Vector2(0f, -h * 0.2f), new Vector2(trackWidth, h * 0.18f));
        UiFactory.Image(slider.track, Track).Sprite = UiFactory.RoundedSprite;
        var fillRect = UiFactory.Fill(slider.track.Transform, "Fill");
        slider.fill = UiFactory.PassiveImage(fillRect, Fill);
        slider.fill.FillMethod = ImageFillMethod.Horizontal;
        slider.knob = UiFactory.Rect(slider.track.Transform, "Knob", Vector2.Zero, new Vector2(h * 0.36f));
        UiFactory.PassiveImage(slider.knob, Knob).Sprite = "Circle";
        return slider;
    }

    /// <summary>Shows <paramref name="value"/> without handing it on (the stored value at start).</summary>
    public void Show(float value)
    {
        _value = Math.Clamp(MathF.Round(value * 100f) / 100f, 0f, 1f);
        fill.FillAmount = _value;
        var width = track.SizeDelta.X;
        knob.AnchoredPosition = new Vector2((_value - 0.5f) * width, 0f);
        label.Value = title + " " + ((int)MathF.Round(_value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>Sets the value (held within 0 to 1, whole percents) and hands it on when it changed.</summary>
    public void Set(float value)
    {
        var before = _value;
        Show(value);
        if (_value != before)
        {
            onChanged?.Invoke(_value);
        }
    }

    protected override void Awake()
    {
        minus.OnClick.AddListener(() => Set(_value - STEP));
        plus.OnClick.AddListener(() => Set(_value + STEP));
    }

    protected override void OnDisable() => _dragging = false;

    protected override void Update()
    {
        var input = Scene.Input;
        var rect = track.ScreenRect;
        if (input.PointerPressed)
        {
            // A little above and below the thin track still takes the finger.
            var grab = new UiRect(rect.X, rect.Y - rect.Height, rect.Width, rect.Height * 3f);
            _dragging = grab.Contains(input.PointerPosition);
        }
        else if (!input.PointerHeld)
        {
            _dragging = false;
        }
        if (_dragging && rect.Width > 0f)
        {
            Set((input.PointerPosition.X - rect.X) / rect.Width);
        }
    }

    private static Button StepButton(Transform parent, string name, string text, Vector2 position, Vector2 size) =>
        UiFactory.RoundedButton(parent, name, text, position, size, StepColor);
}
