namespace Korvex.Engine;

/// <summary>
/// One opened on-screen keyboard: the text being typed and how it ended. The platform (or a test) types into it
/// and closes it with <see cref="Done"/>, <see cref="Cancel"/> or <see cref="LoseFocus"/>.
/// </summary>
public sealed class ScreenKeyboard
{
    private string _text;

    public ScreenKeyboard(string text, ScreenKeyboardType type, bool secure, string placeholder, int characterLimit)
    {
        if (characterLimit < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(characterLimit), characterLimit, "The character limit cannot be negative.");
        }
        Type = type;
        Secure = secure;
        Placeholder = placeholder ?? string.Empty;
        CharacterLimit = characterLimit;
        _text = Limit(text ?? string.Empty);
    }

    public ScreenKeyboardType Type { get; }

    public bool Secure { get; }

    public string Placeholder { get; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; }

    public ScreenKeyboardStatus Status { get; private set; } = ScreenKeyboardStatus.Visible;

    public bool IsActive => Status == ScreenKeyboardStatus.Visible;

    /// <summary>The typed text, cut to <see cref="CharacterLimit"/>; frozen once the keyboard is closed.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (IsActive)
            {
                _text = Limit(value ?? string.Empty);
            }
        }
    }

    public void Done() => Close(ScreenKeyboardStatus.Done);

    public void Cancel() => Close(ScreenKeyboardStatus.Canceled);

    public void LoseFocus() => Close(ScreenKeyboardStatus.LostFocus);

    private void Close(ScreenKeyboardStatus status)
    {
        if (IsActive)
        {
            Status = status;
        }
    }

    private string Limit(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;
}
