using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Pointer and keyboard state of one frame. Screen pixels have their origin at the bottom-left corner with y up,
/// the convention the game's input arithmetic was written for. The host reports events between frames; they wait
/// in a queue and each frame takes at most one pointer press or release, and one change per key, so a click or a
/// key press shorter than a frame still counts and two quick taps stay two taps. Every reader of a frame sees
/// the same values.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.PadRight + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _changed = new bool[KeyCount];
    private readonly bool[] _rawHeld = new bool[KeyCount];
    private readonly Queue<KeyEvent> _keys = new(32);
    private readonly Queue<PointerEvent> _pointer = new(32);
    private bool _rawPointerHeld;
    private Vector2 _rawPosition;
    private bool _hasLooseMove;
    private Vector2 _looseMove;
    private Vector2 _rawStick;

    private enum PointerEventKind : byte
    {
        Move,
        Press,
        Release,
    }

    /// <summary>Size of the game's screen in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1248f, 2688f);

    public float ScreenWidth => ScreenSize.X;

    public float ScreenHeight => ScreenSize.Y;

    /// <summary>The pointer; it may lie off the screen (beside the game's drawn area) while a touch goes on.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer lies on the game's screen (edges included).</summary>
    public bool IsPointerOnScreen =>
        PointerPosition.X >= 0f && PointerPosition.Y >= 0f && PointerPosition.X <= ScreenSize.X && PointerPosition.Y <= ScreenSize.Y;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer is down (also in the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The gamepad's left stick this frame, each axis -1..1 with y up; zero without a pad.</summary>
    public Vector2 PadStick { get; private set; }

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
    public void MovePointer(Vector2 position)
    {
        // Moves between two presses or releases only matter by where they end.
        _rawPosition = position;
        _looseMove = position;
        _hasLooseMove = true;
    }

    public void PressPointer(Vector2 position)
    {
        if (!_rawPointerHeld)
        {
            _rawPointerHeld = true;
            Enqueue(PointerEventKind.Press, position);
        }
        else
        {
            MovePointer(position);
        }
    }

    public void ReleasePointer(Vector2 position)
    {
        if (_rawPointerHeld)
        {
            _rawPointerHeld = false;
            Enqueue(PointerEventKind.Release, position);
        }
        else
        {
            MovePointer(position);
        }
    }

    public void ReleasePointer() => ReleasePointer(_rawPosition);

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (_rawHeld[i] != held)
        {
            _rawHeld[i] = held;
            _keys.Enqueue(new KeyEvent(key, held));
        }
    }

    /// <summary>Host side: where the pad's left stick stands (y up); the newest value counts.</summary>
    public void SetPadStick(Vector2 stick)
    {
        _rawStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));
    }

    /// <summary>Takes this frame's share of the queued events as the frame's state.</summary>
    internal void BeginFrame()
    {
        TakePointerEvents();
        TakeKeyEvents();
        PadStick = _rawStick;
    }

    private void Enqueue(PointerEventKind kind, Vector2 position)
    {
        if (_hasLooseMove)
        {
            _pointer.Enqueue(new PointerEvent(PointerEventKind.Move, _looseMove));
            _hasLooseMove = false;
        }
        _rawPosition = position;
        _pointer.Enqueue(new PointerEvent(kind, position));
    }

    // Moves, then at most one press or release. Moves go with a press (nothing follows the pointer before it is
    // down) but a release waits for the next frame, so a drag sees where the pointer went before it lets go.
    private void TakePointerEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        var moved = false;
        while (_pointer.Count > 0)
        {
            var e = _pointer.Peek();
            if (e.Kind == PointerEventKind.Release && moved)
            {
                break;
            }
            _pointer.Dequeue();
            PointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Move)
            {
                moved = true;
                continue;
            }
            PointerPressed = e.Kind == PointerEventKind.Press;
            PointerReleased = !PointerPressed;
            PointerHeld = PointerPressed;
            return;
        }
        if (_pointer.Count == 0 && _hasLooseMove)
        {
            PointerPosition = _looseMove;
            _hasLooseMove = false;
        }
    }

    // Each key changes at most once a frame; its later changes wait, in order, for the next frames.
    private void TakeKeyEvents()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_changed);
        for (var n = _keys.Count; n > 0; n--)
        {
            var e = _keys.Dequeue();
            var i = (int)e.Key;
            if (_changed[i])
            {
                _keys.Enqueue(e);
                continue;
            }
            _changed[i] = true;
            _held[i] = e.Down;
            _down[i] = e.Down;
            _up[i] = !e.Down;
        }
    }

    private readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

    private readonly record struct KeyEvent(Key Key, bool Down);
}
