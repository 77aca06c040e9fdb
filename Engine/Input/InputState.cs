using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Pointer and keyboard state of one frame. Screen pixels have their origin at the bottom-left corner with y up,
/// the convention the game's input arithmetic was written for. The host writes raw events between frames;
/// the scene latches them at the start of the frame so every reader of the frame sees the same values.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F4 + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _rawHeld = new bool[KeyCount];
    private readonly bool[] _rawDown = new bool[KeyCount];
    private bool _rawPointerHeld;
    private bool _rawPressed;
    private bool _rawReleased;
    private Vector2 _rawPosition;

    /// <summary>Size of the game's screen in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1248f, 2688f);

    public float ScreenWidth => ScreenSize.X;

    public float ScreenHeight => ScreenSize.Y;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer is down (also in the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    public void SetScreenSize(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The screen must have a positive size.");
        }
        ScreenSize = new Vector2(width, height);
    }

    /// <summary>Host side: the pointer moved to <paramref name="position"/> (screen pixels, y up).</summary>
    public void MovePointer(Vector2 position) => _rawPosition = position;

    public void PressPointer(Vector2 position)
    {
        _rawPosition = position;
        if (!_rawPointerHeld)
        {
            _rawPointerHeld = true;
            _rawPressed = true;
        }
    }

    public void ReleasePointer(Vector2 position)
    {
        _rawPosition = position;
        if (_rawPointerHeld)
        {
            _rawPointerHeld = false;
            _rawReleased = true;
        }
    }

    public void ReleasePointer() => ReleasePointer(_rawPosition);

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !_rawHeld[i])
        {
            _rawDown[i] = true;
        }
        _rawHeld[i] = held;
    }

    /// <summary>Latches the raw events as this frame's state.</summary>
    internal void BeginFrame()
    {
        PointerPosition = _rawPosition;
        PointerPressed = _rawPressed;
        PointerReleased = _rawReleased;
        // A press and release between two frames still counts as a press this frame and a release the next.
        PointerHeld = _rawPointerHeld || _rawPressed;
        _rawPressed = false;
        if (PointerHeld && !_rawPointerHeld)
        {
            PointerReleased = false;
        }
        else
        {
            _rawReleased = false;
        }
        for (var i = 0; i < KeyCount; i++)
        {
            var wasHeld = _held[i];
            _down[i] = _rawDown[i];
            _held[i] = _rawHeld[i] || _rawDown[i];
            _up[i] = wasHeld && !_held[i];
            _rawDown[i] = false;
        }
    }
}
