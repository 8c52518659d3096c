using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>The follow camera's states in the dog mission and what its wall probe sees.</summary>
static class CameraTuning
{
    /// <summary>
    /// The main camera sits at the camera holder itself, so the holder's distance is the whole
    /// distance and the wall probe can bring the camera all the way in.
    /// </summary>
    public static readonly Vector3 CameraRest = new(0, 0.57f, 0);

    public static CameraState Normal => new()
    {
        id = "Normal",
        minAngle = -5,
        maxAngle = 45,
        pivotPosition = new Vector3(0, 1.3f, 0),
        cameraZ = -5.2f,
        cameraFov = 55,
        updateType = UpdateType.AfterFrame,
    };

    /// <summary>Closer and lower, for tight spots such as the terminal halls.</summary>
    public static CameraState Close => new()
    {
        id = "Close",
        minAngle = -5,
        maxAngle = 35,
        pivotPosition = new Vector3(0, 1.0f, 0),
        cameraZ = -3.8f,
        cameraFov = 60,
        updateType = UpdateType.AfterFrame,
    };

    /// <summary>
    /// The end camera of a catch, under the catch pivot (which stands before the dog facing back at
    /// it): ahead of the dog and a little to its side, looking down at the dog and the pinned suspect.
    /// </summary>
    public static readonly Vector3 CatchCameraPosition = new(-2.5f, 0.9f, -5.1f);
    public static readonly Vector3 CatchCameraEuler = new(16f, 23f, 0f);

    public static List<CameraState> States() => [Normal, Close];

    /// <summary>Walls, vehicles and scenery stop the camera; the dog, people and trigger volumes do not.</summary>
    public static int BlockingLayers => ~LayerMask.GetMask("Player", "People", "Trigger", "Ignore Raycast", "UI");
}
