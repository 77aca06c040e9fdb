/*
 * Tells whether a moved object may merge into its target.
 */
namespace Korvex;

public enum ResultCanMergeWith
{
    No = 0,
    Yes = 1,
    /// <summary>
    /// The mover's family lists no such merge; the reverse question gave Yes.
    /// </summary>
    No_ButYourTargetCan = 2,
}
