using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Root of a screen-space UI tree. Its children are laid out in canvas units on a surface that covers the screen:
/// one unit is <see cref="ScaleFactor"/> pixels, so a layout authored for the 1248 x 2688 reference screen keeps
/// its proportions. By default the height decides the scale (screen height / 2688), so the whole authored height
/// always fits a portrait screen; <see cref="MatchWidthOrHeight"/> 0 matches the width instead and values between
/// blend the two logarithmically. Canvases draw in ascending <see cref="SortOrder"/> (ties: the one enabled first);
/// a canvas under another canvas is laid out and drawn as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1248f, 2688f);

    private Vector2 _reference = DefaultReferenceResolution;
    private float _match = 1f;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }
            _reference = value;
        }
    }

    /// <summary>0: the width decides the scale, 1: the height does.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The match runs from 0 (width) to 1 (height).");
            }
            _match = value;
        }
    }

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Scene.Input.ScreenSize;
            return MathF.Pow(screen.X / _reference.X, 1f - _match) * MathF.Pow(screen.Y / _reference.Y, _match);
        }
    }

    /// <summary>Not below another canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    internal long EnableSequence { get; set; }

    /// <summary>The whole screen in canvas units.</summary>
    internal UiSpace RootSpace
    {
        get
        {
            var s = ScaleFactor;
            return new UiSpace(Vector2.Zero, new Vector2(s, s), Scene.Input.ScreenSize / s);
        }
    }

    protected internal override void OnEnable() => Scene.Ui.Register(this);

    protected internal override void OnDisable() => Scene.Ui.Unregister(this);
}
