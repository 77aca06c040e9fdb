using Korvex.Engine;

namespace Korvex;

/// <summary>Base of every character: a physics body and an input entry point, fed by touches or by an AI.</summary>
public abstract class KqCharacter : KQAdvancedBehaviour
{
    /// <summary>The character's body; the one on its object when not authored, added when there is none.</summary>
    public Rigidbody? _characterRigidbody;

    public Rigidbody CharacterRigidbody => _characterRigidbody!;

    public virtual void HandleInput(KqInput input)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _characterRigidbody ??= GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
    }
}
