using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The pieces of one look that hang on other bones of the robot's rig (the left arm of a pair of arms): they are
/// shown and hidden with the look itself.
/// </summary>
public sealed class LookPieces : KQBehaviour
{
    public List<SceneObject> pieces = new();

    /// <summary>Every renderer of a look, those on its pieces included (a whole pair of arms, not just one upper arm).</summary>
    public static List<MeshRenderer> Renderers(SceneObject look)
    {
        var renderers = new List<MeshRenderer>();
        Renderers(look, renderers);
        return renderers;
    }

    /// <summary>Fills <paramref name="renderers"/> (emptied first) with every renderer of a look, those on its pieces included.</summary>
    public static void Renderers(SceneObject look, List<MeshRenderer> renderers)
    {
        renderers.Clear();
        look.GetComponentsInChildren(renderers, includeInactive: true);
        if (look.GetComponent<LookPieces>() is { } pieces)
        {
            foreach (var piece in pieces.pieces)
            {
                piece.GetComponentsInChildren(renderers, includeInactive: true);
            }
        }
    }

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
