/*
 * Builds the settings screen from UiFactory parts and ties its controls to the SettingManager
 * owned by KQManager. Create assembles the objects and fills the public fields; Awake, which reads
 * those fields, then hooks up the controls and shows the stored choices. Toggles and sliders write
 * straight to the settings, which store each change, so there is no confirm step. Visibility runs
 * the other way: Show or Hide on the settings raises onShownChanged, and the panel follows it.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// The settings panel: sound, music and vibration toggles and the effects and music volumes, which write the
/// player's choices at once, and a close button.
/// </summary>
public sealed class SettingsPanel : Component
{
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.08f, 0.1f, 0.17f, 0.97f);
    private static readonly Color On = new(0.25f, 0.82f, 0.48f);
    private static readonly Color Off = new(0.35f, 0.38f, 0.43f);
    private static readonly Color CloseColor = new(0.2f, 0.24f, 0.33f);
    private static readonly Color VersionColor = new(1f, 1f, 1f, 0.45f);

    public SceneObject panel = null!;
    public Button soundButton = null!;
    public Button musicButton = null!;
    public Button vibrationButton = null!;
    public Button closeButton = null!;
    public VolumeSlider effectsSlider = null!;
    public VolumeSlider musicSlider = null!;

    private SettingManager _settings = null!;
    /// <summary>
    /// Only the card is scaled by the opening tween; the shade behind it keeps covering the parent.
    /// </summary>
    private Transform _card = null!;

    /// <summary>Builds the panel under <paramref name="parent"/> (a canvas), covering it; hidden until the settings are shown.</summary>
    public static SettingsPanel Create(Transform parent)
    {
        var holder = UiFactory.Fill(parent, "SettingsPanel");
        // The component sits on the holder, not on the shade that gets switched off, so hiding the
        // panel leaves its own object active.
        var view = holder.SceneObject.AddComponent<SettingsPanel>();
        var shade = UiFactory.Fill(holder.Transform, "Panel");
        UiFactory.Image(shade, Backdrop);
        var card = UiFactory.Rect(shade.Transform, "Card", Vector2.Zero, new Vector2(1000f, 1640f));
        UiFactory.Image(card, Card).Sprite = UiFactory.RoundedSprite;
        var title = UiFactory.Label(card.Transform, "Title", "Settings", 100f, new Vector2(0f, 690f), new Vector2(900f, 150f), Color.White);
        title.Bold = true;
        // Each volume sits under the toggle that mutes it.
        view.soundButton = UiFactory.RoundedButton(card.Transform, "Sound", "", new Vector2(0f, 480f), new Vector2(760f, 150f), On);
        // Offsets are centres: the Sound button spans y 405 to 555 and this slider 205 to 395, a
        // gap of 10 units.
        view.effectsSlider = VolumeSlider.Create(card.Transform, "EffectsVolume", "Effects", new Vector2(0f, 300f), new Vector2(760f, 190f));
        view.musicButton = UiFactory.RoundedButton(card.Transform, "Music", "", new Vector2(0f, 100f), new Vector2(760f, 150f), On);
        view.musicSlider = VolumeSlider.Create(card.Transform, "MusicVolume", "Music", new Vector2(0f, -80f), new Vector2(760f, 190f));
        view.vibrationButton = UiFactory.RoundedButton(card.Transform, "Vibration", "", new Vector2(0f, -280f), new Vector2(760f, 150f), On);
        view.closeButton = UiFactory.RoundedButton(card.Transform, "Close", "Close", new Vector2(0f, -560f), new Vector2(500f, 150f), CloseColor);
        view.closeButton.Primary = true;
        // Small, under everything: what a player quotes when reporting a problem.
        UiFactory.Label(card.Transform, "Version", GameVersion.Title, 36f, new Vector2(0f, -700f), new Vector2(900f, 56f), VersionColor);
        view.panel = shade.SceneObject;
        view._card = card.Transform;
        return view;
    }

    protected override void Awake()
    {
        // KQManager creates settingManager in its own Awake, so that must have run first.
        _settings = (KQManager.instance ?? throw new InvalidOperationException("The settings panel needs a KQManager in the scene.")).settingManager;
        soundButton.OnClick.AddListener(ToggleSound);
        musicButton.OnClick.AddListener(ToggleMusic);
        vibrationButton.OnClick.AddListener(ToggleVibration);
        closeButton.OnClick.AddListener(_settings.Hide);
        effectsSlider.Show(_settings.SoundVolume);
        musicSlider.Show(_settings.MusicVolume);
        // Subscribed after the sliders got their starting values, so showing those cannot write
        // back to the store through these handlers.
        effectsSlider.onChanged += v => _settings.SoundVolume = v;
        musicSlider.onChanged += v => _settings.MusicVolume = v;
        _settings.onShownChanged += OnShownChanged;
        // The event fires only on a change, so the current state is copied here; a panel that
        // starts open appears without the tween.
        panel.SetActive(_settings.IsShown);
        ShowChoices();
    }

    /// <summary>
    /// The settings object does not belong to the panel, and its event would otherwise keep calling
    /// a destroyed one.
    /// </summary>
    protected override void OnDestroy() => _settings.onShownChanged -= OnShownChanged;

    // The card grows in with a little overshoot rather than popping up.
    private void OnShownChanged(bool shown)
    {
        panel.SetActive(shown);
        if (shown)
        {
            // Reopening within the 0.2 seconds of the last opening would otherwise leave two
            // tweens driving the same scale.
            _card.KillTweens();
            _card.LocalScale = new Vector3(0.85f);
            _card.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        }
    }

    private void ToggleSound()
    {
        _settings.Sound = !_settings.Sound;
        ShowChoices();
    }

    private void ToggleMusic()
    {
        _settings.Music = !_settings.Music;
        ShowChoices();
    }

    private void ToggleVibration()
    {
        _settings.Vibration = !_settings.Vibration;
        ShowChoices();
    }

    private void ShowChoices()
    {
        Show(soundButton, "Sound", _settings.Sound);
        Show(musicButton, "Music", _settings.Music);
        Show(vibrationButton, "Vibration", _settings.Vibration);
    }

    private static void Show(Button button, string name, bool on)
    {
        // The panel is usually still hidden when Awake gets here, so the search must include
        // inactive objects. Create leaves the toggle labels empty; this yields "Sound: On" or
        // "Sound: Off".
        button.GetComponentInChildren<Text>(includeInactive: true)!.Value = name + (on ? ": On" : ": Off");
        ((Image)button.TargetGraphic!).Color = on ? On : Off;
    }
}
