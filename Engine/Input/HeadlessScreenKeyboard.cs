namespace Korvex.Engine;

/// <summary>
/// The keyboard of a host without one on screen: every request opens a keyboard that stays visible until whoever
/// drives the host (a test, a desktop text field) types into <see cref="Current"/> and closes it.
/// </summary>
public sealed class HeadlessScreenKeyboard : IScreenKeyboard
{
    /// <summary>The keyboard opened last, or null before the first request.</summary>
    public ScreenKeyboard? Current { get; private set; }

    public ScreenKeyboard? Open(string text, ScreenKeyboardType type, bool autocorrection, bool multiline, bool secure, bool alert,
        string placeholder, int characterLimit)
    {
        Current?.Cancel();
        Current = new ScreenKeyboard(text, type, secure, placeholder, characterLimit);
        return Current;
    }
}
