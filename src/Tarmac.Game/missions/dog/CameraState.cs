using System.Numerics;

namespace Tarmac.Game.Missions.Dog;

/// <summary>When the follow camera moves: every frame, after all per-frame work, or every physics step.</summary>
public enum UpdateType { EveryFrame = 0, AfterFrame = 1, PhysicsStep = 2 }

/// <summary>A named camera set-up: tilt limits, pivot offset, distance, field of view and update phase.</summary>
public sealed class CameraState
{
    public string id = "";
    public float minAngle;
    public float maxAngle;
    public bool useDefualtPosition;
    public Vector3 pivotPosition;
    public bool useDefualtCameraZ;
    public float cameraZ;
    public bool useDefualtFov;
    public float cameraFov;
    public UpdateType updateType;
}
