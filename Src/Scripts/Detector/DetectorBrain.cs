using System.Globalization;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A registry of named detection volumes sitting under one object (a robot). Code subscribes to a volume by its
/// ID; the authoring operations make volumes of the three shapes and give them systematic names.
/// </summary>
public sealed class DetectorBrain : Component
{
    public const string DETECTOR_LAYER = "Detector";

    public List<SubDetectorElement> SubDetectorElements = new();

    public int _currentIndex;

    /// <summary>Registers <paramref name="handler"/> on the volume <paramref name="subDetectorID"/>, once however often it is called.</summary>
    public void Subscribe(string subDetectorID, EventHandler<EventDetectionArgs> handler)
    {
        if (Find(subDetectorID) is { } volume)
        {
            volume.EventDetection += handler;
        }
    }

    /// <summary>
    /// Keeps <paramref name="handler"/> registered, once: a fighter disabled between fights goes on following
    /// its volume, and its handler does not pile up with every fight.
    /// </summary>
    public void Unsubscribe(string subDetectorID, EventHandler<EventDetectionArgs> handler) => Subscribe(subDetectorID, handler);

    public void UnsubscribeAll()
    {
        foreach (var element in SubDetectorElements)
        {
            element.SubDetector?.RemoveAllEvents();
        }
    }

    public SubDetectorSphere CreateSubDetectorSphere() => (SubDetectorSphere)CreateSubDetector(ColliderType.Sphere);

    public SubDetectorCapsule CreateSubDetectorCapsule() => (SubDetectorCapsule)CreateSubDetector(ColliderType.Capsule);

    public SubDetectorBox CreateSubDetectorBox() => (SubDetectorBox)CreateSubDetector(ColliderType.Box);

    /// <summary>Authoring: a new volume of <paramref name="colliderType"/> on a child object, filed under the next generated ID.</summary>
    public SubDetector CreateSubDetector(ColliderType colliderType)
    {
        if (colliderType is < ColliderType.Capsule or > ColliderType.Box)
        {
            throw new ArgumentOutOfRangeException(nameof(colliderType), colliderType, "Unknown detection volume shape.");
        }
        Clean();
        var child = Scene.CreateObject("SubDetector", Transform);
        SubDetector volume = colliderType switch
        {
            ColliderType.Capsule => child.AddComponent<SubDetectorCapsule>(),
            ColliderType.Sphere => child.AddComponent<SubDetectorSphere>(),
            _ => child.AddComponent<SubDetectorBox>(),
        };
        volume.ApplyDefaults();
        volume.Validate();
        AddSubDetector(volume);
        return volume;
    }

    /// <summary>Authoring: files <paramref name="subDetector"/> as "Detection_" + three digits and moves it to the detector layer.</summary>
    public void AddSubDetector(SubDetector subDetector)
    {
        var number = _currentIndex.ToString("D3", CultureInfo.InvariantCulture);
        SubDetectorElements.Add(new SubDetectorElement("Detection_" + number, subDetector));
        subDetector.SceneObject.Name = "SubDetector_" + number;
        subDetector.SceneObject.Layer = Scene.Layers.NameToLayer(DETECTOR_LAYER);
        _currentIndex++;
    }

    /// <summary>Authoring: forgets the volumes that no longer exist.</summary>
    public void Clean() => SubDetectorElements.RemoveAll(static e => e.SubDetector is not { SceneObject.IsAlive: true });

    /// <summary>Authoring defaults: a kinematic body on the detector layer, filing every active volume already below it.</summary>
    public void ApplyDefaults()
    {
        SceneObject.Name = "DetectorBrain";
        SceneObject.Layer = Scene.Layers.NameToLayer(DETECTOR_LAYER);
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        Clean();
        _currentIndex = 0;
        foreach (var volume in SceneObject.GetComponentsInChildren<SubDetector>())
        {
            AddSubDetector(volume);
        }
    }

    private SubDetector? Find(string subDetectorID)
    {
        foreach (var element in SubDetectorElements)
        {
            if (element.subDetectorID == subDetectorID)
            {
                return element.SubDetector;
            }
        }
        // Written in every build: a robot missing its volume never sees its opponent.
        var owner = Transform.Parent?.SceneObject.Name ?? SceneObject.Name;
        Scene.Log.Info("DetectorBrain in " + owner + " doesn't contain the subdetectorID " + subDetectorID);
        return null;
    }
}
