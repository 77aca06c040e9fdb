using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Draws a primitive mesh at its object with one material per slot. The renderer draws the mesh once per material
/// slot that is not null (a primitive has one surface; extra slots are drawn over it, as overlays).
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] _materials = { new Material("Default") };
    private bool _ownsFirst;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>
    /// The material slots. Assigning copies the array (an authored array can be given to many renderers); the
    /// getter hands out the renderer's own array for reading without allocating.
    /// </summary>
    public Material?[] Materials
    {
        get => _materials;
        set
        {
            _materials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _ownsFirst = false;
        }
    }

    /// <summary>
    /// Takes <paramref name="materials"/> itself as the slots, without the copy <see cref="Materials"/> makes: for
    /// putting back an array the renderer handed out, or one kept for this renderer alone. Swapping looks back and
    /// forth this way allocates nothing.
    /// </summary>
    public void ShareMaterials(Material?[] materials)
    {
        _materials = materials ?? throw new ArgumentNullException(nameof(materials));
        _ownsFirst = false;
    }

    /// <summary>The first slot's material (setting it makes a one-slot renderer out of an empty one).</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
            }
            _materials[0] = value;
            _ownsFirst = false;
        }
    }

    /// <summary>
    /// The first slot's material owned by this renderer alone: on first use the shared one is replaced by a copy,
    /// so tinting it leaves other renderers alone.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsFirst || SharedMaterial is null)
            {
                SharedMaterial = SharedMaterial is null ? new Material() : new Material(SharedMaterial);
                _ownsFirst = true;
            }
            return SharedMaterial!;
        }
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Offset of the mesh's centre in the object's local axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Size of the mesh in the object's local axes, before the transform's own scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Mesh-to-world matrix (System.Numerics row vectors, world axes left-handed: see <see cref="Camera"/>).</summary>
    public Matrix4x4 DrawMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    protected internal override void OnEnable() => Scene.Rendering.Register(this);

    protected internal override void OnDisable() => Scene.Rendering.Unregister(this);
}
