using Korvex.Engine;

namespace Korvex;

/// <summary>Holds the virtual cameras that watch the player's robot.</summary>
[ExecutionOrder(-1)]
public sealed class CameraPlayer : KQBehaviour
{
    public List<VirtualCamera> playerVirtualCameras = new();
}
