using Korvex.Engine;

namespace Korvex;

/// <summary>A finger marker on the fight screen that follows the touch while the finger drags.</summary>
public sealed class KorFinger : KQBehaviour
{
    public RectTransform? fingerTransform;

    public void FingerInputChangeBehaviour(object sender, KqInput input)
    {
        if (fingerTransform is null)
        {
            return;
        }
        fingerTransform.Position = input.CurrentPosition;
        fingerTransform.SceneObject.SetActive(input.State == FingerState.Executing);
    }

    protected override void OnEnable() => KqController.OnKqInputChange += FingerInputChangeBehaviour;

    protected override void OnDisable() => KqController.OnKqInputChange -= FingerInputChangeBehaviour;
}
