namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// Decides from frame to frame whether the cached colour layer can be used as it is, must be drawn again or is
/// better left alone: a layer whose key changed this frame and the one before (a fight's camera follows the
/// robots) would only be drawn again next frame, so such frames draw straight into the target.
/// </summary>
internal sealed class LayerState
{
    private LayerKey _drawn;
    private LayerKey _last;
    private bool _valid;
    private bool _started;
    private bool _lastChanged;

    /// <summary>The layer's pixels are gone (it was made anew): the next frame that can use it draws it.</summary>
    public void Forget() => _valid = false;

    public LayerUse Decide(in LayerKey key)
    {
        var changed = !_started || key != _last;
        var again = changed && _lastChanged;
        _started = true;
        _last = key;
        _lastChanged = changed;
        if (_valid && key == _drawn)
        {
            return LayerUse.Reuse;
        }
        if (again)
        {
            _valid = false;
            return LayerUse.Direct;
        }
        _drawn = key;
        _valid = true;
        return LayerUse.Redraw;
    }
}
