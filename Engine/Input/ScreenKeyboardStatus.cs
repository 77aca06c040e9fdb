/*
 * ScreenKeyboard starts Visible; its first closing value then stays.
 */
namespace Korvex.Engine;

public enum ScreenKeyboardStatus
{
    Visible,
    Done,
    Canceled,
    LostFocus,
}
