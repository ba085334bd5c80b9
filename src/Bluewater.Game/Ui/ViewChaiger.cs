using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Cycles the chase camera through its viewpoints. Each viewpoint is a follow offset of the rig on this object; the
/// script only ever sets that offset, so anything layered over the rig (a mouse orbit) keeps working.
/// </summary>
public sealed class ViewChaiger : SceneScript
{
    /// <summary>The viewpoints: follow offsets in the ship's heading frame. At least one.</summary>
    public Vector3[] cameraPositions = [new(0, 17, -66)];

    public VirtualCamera? mainCamera;

    /// <summary>The rig whose follow offset the viewpoints set (the same rig as <see cref="mainCamera"/>).</summary>
    public VirtualCamera? transposer;

    /// <summary>The viewpoint in use; its authored value is the one the world starts with.</summary>
    public byte cameraPositionNum;

    protected override void OnStarted()
    {
        mainCamera = GetComponent<VirtualCamera>();
        transposer = mainCamera;
        if (cameraPositions.Length == 0)
        {
            Log.Warning("the chase camera has no viewpoints; the view button does nothing");
            return;
        }
        if (cameraPositionNum >= cameraPositions.Length)
        {
            Log.Warning($"viewpoint {cameraPositionNum} is not one of the {cameraPositions.Length}; the first is used");
            cameraPositionNum = 0;
        }
        Apply();
    }

    /// <summary>The view button: the next viewpoint, after the last the first again.</summary>
    public void ChangeCameraView()
    {
        if (cameraPositions.Length == 0) return;
        cameraPositionNum = cameraPositionNum >= cameraPositions.Length - 1 ? (byte)0 : (byte)(cameraPositionNum + 1);
        Apply();
    }

    private void Apply()
    {
        if (transposer is not null) transposer.FollowOffset = cameraPositions[cameraPositionNum];
    }
}
