namespace Korvex.Engine;

/// <summary>The platform's on-screen text keyboard. Platforms without one may answer null from <see cref="Open"/>.</summary>
public interface IScreenKeyboard
{
    /// <param name="characterLimit">0 for no limit.</param>
    ScreenKeyboard? Open(string text, ScreenKeyboardType type, bool autocorrection, bool multiline, bool secure, bool alert,
        string placeholder, int characterLimit);
}
