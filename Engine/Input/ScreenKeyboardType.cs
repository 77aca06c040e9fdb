namespace Korvex.Engine;

/// <summary>Layout asked of the on-screen keyboard.</summary>
public enum ScreenKeyboardType
{
    Default = 0,
    AsciiCapable = 1,
    NumbersAndPunctuation = 2,
    Url = 3,
    NumberPad = 4,
    PhonePad = 5,
    NamePhonePad = 6,
    EmailAddress = 7,
    Social = 8,
    Search = 9,
}
