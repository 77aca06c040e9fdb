using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The steal panel's dummy: a look-alike of the arena opponent, dressed with the same parts at every fight
/// start, and a highlight that runs over its four parts on the win and loss screens. A steal makes the highlight
/// race and then slow down until it stops on one part, which is then offered through <see cref="onConfirmSelection"/>.
/// The highlight runs over the parts the opponent wore only, so it never stops on a bare slot.
/// </summary>
public sealed class ABLoot_DummyManager : KQBehaviour
{
    public KqCharacterRobot _dummy = null!;
    public KqCharacterRobot _enemy = null!;
    public float timeBeforeSwitching_Start = 0.1f;
    public float timeBeforeSwitching_End = 1f;
    public float durationStealing = 1f;
    public float timeBeforeSwitching_Base = 0.5f;
    public float currentTimeBeforeSwitching = 0.5f;
    public SkeletonPart[] _arrPartOrder = { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs };
    public int _currentSelectedIndex;
    public float _currentTimer;
    public bool canSelect = true;

    /// <summary>Raised with the part the highlight stopped on (null for a slot the opponent left empty).</summary>
    public Action<SO_RobotPart?>? onConfirmSelection;

    /// <summary>The highlighted part's own materials, one array per renderer, kept while it wears the highlight.</summary>
    public List<Material?[]>? _oldSelectedMats;
    public List<Material?[]>? _oldFaceMat;
    public Material?[] _matsSelection = Array.Empty<Material?>();

    private List<MeshRenderer>? _selectedRenderers;
    private List<MeshRenderer>? _faceRenderers;

    // Kept and refilled: the highlight moves on every half second on the end screens, which must not allocate.
    // Two, as a new part's renderers are gathered while the old part's are still to be dressed back.
    private readonly List<MeshRenderer>[] _partRenderers = { new(), new() };
    private readonly List<MeshRenderer> _faceRendererList = new();
    private readonly List<Material?[]> _partMats = new();
    private readonly List<Material?[]> _faceMats = new();

    // The highlight's slots, one array per renderer that has worn it (the dummy's parts are made anew each fight).
    private readonly Dictionary<MeshRenderer, Material?[]> _highlightSlots = new();

    /// <summary>True when the opponent wore at least one part: only then is there something to steal.</summary>
    public bool HasPartToSteal => NextWornSlot(-1) >= 0;

    /// <summary>The first slot after <paramref name="from"/>, in the highlight's order, where the dummy wears a part; -1 when it wears none.</summary>
    public int NextWornSlot(int from)
    {
        var worn = _dummy.visualRobot.currentParts;
        var n = _arrPartOrder.Length;
        for (var k = 1; k <= n; k++)
        {
            var slot = (((from + k) % n) + n) % n;
            if (slot < worn.Count && worn[slot] is not null)
            {
                return slot;
            }
        }
        return -1;
    }

    public void SelectPart(SkeletonPart skeletonPart)
    {
        var look = _dummy.visualRobot.GetCurrentPart(skeletonPart);
        if (look is null)
        {
            return;
        }
        var renderers = _partRenderers[ReferenceEquals(_selectedRenderers, _partRenderers[0]) ? 1 : 0];
        LookPieces.Renderers(look, renderers);
        if (renderers.Count == 0)
        {
            DebugLogError("Dur dur la vie. C'est null ici");
            return;
        }
        if (_oldSelectedMats is not null)
        {
            UnselectPart();
        }
        _selectedRenderers = renderers;
        _oldSelectedMats = Highlight(renderers, _partMats);
        if (skeletonPart == SkeletonPart.Head)
        {
            var face = _faceRendererList;
            face.Clear();
            _dummy.visualRobot.GetCurrentFace()?.GetComponentsInChildren(face, includeInactive: true);
            if (face.Count == 0)
            {
                DebugLogError("Dur dur la vie. C'est null ici");
                return;
            }
            _faceRenderers = face;
            _oldFaceMat = Highlight(face, _faceMats);
        }
        _currentSelectedIndex = (int)skeletonPart;
    }

    public void UnselectPart()
    {
        var look = _dummy.visualRobot.GetCurrentPart((SkeletonPart)_currentSelectedIndex);
        if (look is null)
        {
            return;
        }
        if (_selectedRenderers is null || _oldSelectedMats is null)
        {
            DebugLogError("Dur dur la vie. C'est null ici");
        }
        else
        {
            Restore(_selectedRenderers, _oldSelectedMats);
        }
        if (_faceRenderers is not null && _oldFaceMat is not null)
        {
            Restore(_faceRenderers, _oldFaceMat);
        }
        _selectedRenderers = null;
        _oldSelectedMats = null;
        _faceRenderers = null;
        _oldFaceMat = null;
    }

    public void ResetStealing()
    {
        canSelect = true;
        currentTimeBeforeSwitching = timeBeforeSwitching_Base;
        // The highlight starts on a worn part, so even a steal started at once stops on one.
        var first = NextWornSlot(_currentSelectedIndex - 1);
        if (first >= 0)
        {
            SelectPart((SkeletonPart)first);
        }
    }

    /// <summary>The highlight switches fast, then slows sharply until it stops after <see cref="durationStealing"/>.</summary>
    public void StartStealing()
    {
        currentTimeBeforeSwitching = timeBeforeSwitching_Start;
        Scene.Tweens.To(() => currentTimeBeforeSwitching, v => currentTimeBeforeSwitching = v, timeBeforeSwitching_End, durationStealing, this)
            .SetEase(Ease.InQuart)
            .OnComplete(() =>
            {
                canSelect = false;
                var chosen = _dummy.visualRobot.GetCurrentPartSO((SkeletonPart)_currentSelectedIndex);
                game.InvokeCallback(0.1f, () => onConfirmSelection?.Invoke(chosen));
            });
    }

    protected override void Awake()
    {
        base.Awake();
        _enemy.onSetParts += _dummy.Set;
        onConfirmSelection += part => DebugLog("You stole a " + part?.name);
    }

    protected override void Start()
    {
        foreach (var activator in _dummy.GetComponentsInChildren<RobotActivator>(includeInactive: true))
        {
            Scene.Destroy(activator);
        }
    }

    protected override void Update()
    {
        if (game.state is Game.States.Playing or Game.States.Home)
        {
            return;
        }
        _currentTimer += Time.DeltaTime;
        if (canSelect && _currentTimer >= currentTimeBeforeSwitching)
        {
            _currentTimer = 0f;
            var next = NextWornSlot(_currentSelectedIndex);
            if (next >= 0)
            {
                SelectPart((SkeletonPart)next);
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _enemy.onSetParts -= _dummy.Set;
    }

    /// <summary>Dresses the renderers in the highlight; <paramref name="old"/> is refilled with the slots they wore.</summary>
    private List<Material?[]> Highlight(List<MeshRenderer> renderers, List<Material?[]> old)
    {
        old.Clear();
        foreach (var r in renderers)
        {
            old.Add(r.Materials);
            if (!_highlightSlots.TryGetValue(r, out var slots))
            {
                if (_highlightSlots.Count > 256)
                {
                    // Renderers of looks long gone.
                    _highlightSlots.Clear();
                }
                slots = (Material?[])_matsSelection.Clone();
                _highlightSlots.Add(r, slots);
            }
            r.ShareMaterials(slots);
        }
        return old;
    }

    // The renderers' own arrays go back as they were handed out.
    private static void Restore(List<MeshRenderer> renderers, List<Material?[]> materials)
    {
        for (var i = 0; i < renderers.Count && i < materials.Count; i++)
        {
            renderers[i].ShareMaterials(materials[i]);
        }
    }
}
