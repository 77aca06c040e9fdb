using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The pieces of one look that hang on other bones of the robot's rig (the left arm of a pair of arms): they are
/// shown and hidden with the look itself.
/// </summary>
public sealed class LookPieces : KQBehaviour
{
    public List<SceneObject> pieces = new();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        foreach (var piece in pieces)
        {
            if (piece.IsAlive)
            {
                piece.SetActive(shown);
            }
        }
    }
}
