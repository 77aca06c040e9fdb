using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Authoring tool: a flat disk, or a ring when it has a hole, made of box colliders turned about the up axis,
/// one child object per box.
/// </summary>
public sealed class KqDiskCollider : KQBehaviour
{
    public bool _hasHole;
    public float _holePercentage;
    public float _fillPercentage = 1f;
    public int _sidesNumber = 10;
    public float _radius = 1f;
    public float _height = 1f;
    public bool _isTrigger;
    public Vector3 _center;
    public float _angleDeg;
    public float _angleRad;
    public bool _init;

    private readonly List<BoxCollider> _boxes = new();

    /// <summary>Rebuilds the boxes: across the whole diameter without a hole (half the sides cover the disk), one per side of the ring with one.</summary>
    public void SetDisk()
    {
        Clear();
        _angleDeg = 360f / _sidesNumber;
        _angleRad = _angleDeg * MathF.PI / 180f;
        var halfAngle = MathF.Sin(_angleRad / 2f);
        var sides = _hasHole ? _sidesNumber / 1 : _sidesNumber / 2;
        for (var i = 0; _fillPercentage * sides > i; i++)
        {
            var part = Scene.CreateObject("DiskPart_" + i.ToString("D3", CultureInfo.InvariantCulture), Transform);
            part.Transform.LocalPosition = Vector3.Zero;
            part.Transform.LocalScale = Vector3.One;
            part.Transform.LocalRotation = MathUtil.Euler(0f, _angleDeg * i, 0f);
            var box = part.AddComponent<BoxCollider>();
            float length;
            if (_hasHole)
            {
                var inner = _radius * _holePercentage;
                box.Center = _center + (Vector3.UnitX * ((inner + _radius) / 2f));
                length = _radius - inner;
            }
            else
            {
                box.Center = _center;
                length = 2f * _radius;
            }
            box.Size = new Vector3(length, _height, 2f * _radius * halfAngle);
            box.IsTrigger = _isTrigger;
        }
    }

    /// <summary>Destroys, at once, the objects of the boxes built under the disk (never the disk's own object).</summary>
    public void Clear()
    {
        SceneObject.GetComponentsInChildren(_boxes, includeInactive: true);
        foreach (var box in _boxes)
        {
            if (box.SceneObject != SceneObject && box.SceneObject.IsAlive)
            {
                Scene.DestroyImmediate(box.SceneObject);
            }
        }
    }

    /// <summary>Authoring defaults: the disk takes the size, centre and trigger flag of the box already on its object, which it replaces.</summary>
    public void ApplyDefaults()
    {
        var box = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        _radius = box.Size.X / 2f;
        _height = box.Size.Y;
        _center = box.Center;
        _isTrigger = box.IsTrigger;
        Scene.DestroyImmediate(box);
        SetDisk();
    }

    /// <summary>Authoring validation: after the first, each keeps the number of sides even and rebuilds the disk.</summary>
    public void Validate()
    {
        if (!_init)
        {
            _init = true;
            return;
        }
        _sidesNumber += _sidesNumber % 2;
        SetDisk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removed on its own, the disk takes its boxes with it; with its object they go anyway.
        if (!SceneObject.IsDestroyed)
        {
            Clear();
        }
    }
}
