/*
 * Blends sampled animation curves into local positions, rotations and scales. Bind gives each
 * distinct pair of transform and property one slot and stores, per clip, which slot each curve
 * feeds. A frame then runs in a fixed order: Begin clears the sums, Accumulate adds each playing
 * clip's samples, and Apply writes the result to the transforms. Bind has to come first, since the
 * later steps work only on the slots it made.
 */
using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The transform values an animator drives, bound once to the transforms under its object. Each frame the
/// playing motions add their weighted samples; whatever weight is missing (a value only one side of a crossfade
/// animates) is filled with the value the transform had when it was bound.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly Dictionary<AnimationClip, int[]> _bindings = new();
    /// <summary>
    /// An array rather than a list, so that Add and the setters change the stored struct and not a
    /// copy.
    /// </summary>
    private Slot[] _slots = Array.Empty<Slot>();

    public int SlotCount => _slots.Length;

    /// <summary>The clips bound by the last <see cref="Bind"/>.</summary>
    public IEnumerable<AnimationClip> Clips => _bindings.Keys;

    /// <summary>
    /// Rest values are read from the transforms as they stand at this call, so binding again in
    /// mid-animation takes the animated pose as the new rest.
    /// </summary>
    public void Bind(Transform root, AnimatorController controller, Log log)
    {
        _bindings.Clear();
        var slots = new List<Slot>();
        var index = new Dictionary<(Transform, TransformProperty), int>();
        var clips = new List<AnimationClip>();
        foreach (var state in controller.States)
        {
            state.Motion?.CollectClips(clips);
        }
        foreach (var clip in clips)
        {
            var binding = new int[clip.Curves.Count];
            for (var i = 0; i < binding.Length; i++)
            {
                var curve = clip.Curves[i];
                var target = Resolve(root, curve.Path);
                if (target is null)
                {
                    log.Warning("Animator : no transform " + curve.Path + " under " + root.SceneObject.Name + " for clip " + clip.Name, root.SceneObject);
                    // The -1 keeps the binding aligned with the clip's curves by index; Accumulate
                    // skips it.
                    binding[i] = -1;
                    continue;
                }
                // Keyed by the resolved transform, not the path, so clips that reach the same
                // transform by different paths still blend in one slot.
                if (!index.TryGetValue((target, curve.Property), out var slot))
                {
                    slot = slots.Count;
                    index.Add((target, curve.Property), slot);
                    slots.Add(new Slot(target, curve.Property, Read(target, curve.Property)));
                }
                binding[i] = slot;
            }
            _bindings[clip] = binding;
        }
        _slots = slots.ToArray();
    }

    public void Begin()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Sum = Vector4.Zero;
            _slots[i].Weight = 0f;
        }
    }

    /// <summary>
    /// A clip that was not bound adds nothing, and Apply fills its missing weight with the rest
    /// value.
    /// </summary>
    public void Accumulate(AnimationClip clip, float time, float weight)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            return;
        }
        var curves = clip.Curves;
        for (var i = 0; i < binding.Length; i++)
        {
            if (binding[i] >= 0)
            {
                _slots[binding[i]].Add(curves[i].Evaluate(time), weight);
            }
        }
    }

    /// <summary>
    /// Writes every slot, even one no clip touched this frame: its weight is 0, so it goes back to
    /// rest.
    /// </summary>
    public void Apply()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var s = ref _slots[i];
            if (s.Weight < 1f)
            {
                s.Add(s.Rest, 1f - s.Weight);
            }
            // Weights of 0.5 and 0.25 are topped up with 0.25 of rest and divided by 1; weights
            // totalling 1.5 get no rest and are averaged by the division.
            var v = s.Sum / s.Weight;
            switch (s.Property)
            {
                case TransformProperty.LocalPosition:
                    s.Target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case TransformProperty.LocalRotation:
                    s.Target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                    break;
                default:
                    s.Target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
            }
        }
    }

    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }
        // Only a single name falls back to the deep search; a path with a slash must match from
        // the root.
        return root.Find(path) ?? (path.Contains('/') ? null : root.FindDeep(path));
    }

    private static Vector4 Read(Transform t, TransformProperty property) => property switch
    {
        TransformProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TransformProperty.LocalRotation => new Vector4(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W),
        _ => new Vector4(t.LocalScale, 0f),
    };

    private struct Slot
    {
        public Slot(Transform target, TransformProperty property, Vector4 rest)
        {
            Target = target;
            Property = property;
            Rest = rest;
        }

        public Transform Target { get; }

        public TransformProperty Property { get; }

        public Vector4 Rest { get; }

        public Vector4 Sum { get; set; }

        public float Weight { get; set; }

        public void Add(Vector4 value, float weight)
        {
            // Rotations are summed on one side of the sphere, or opposite quaternions would cancel out.
            if (Property == TransformProperty.LocalRotation && Weight > 0f && Vector4.Dot(Sum, value) < 0f)
            {
                value = -value;
            }
            Sum += value * weight;
            Weight += weight;
        }
    }
}
