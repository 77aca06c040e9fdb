/*
 * Tells a renderer which UiDrawItem fields apply.
 */
namespace Korvex.Engine;

public enum UiDrawKind
{
    /// <summary>
    /// Zero default, so graphics neither Text nor Image report it too.
    /// </summary>
    Image,
    Text,
}
