using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The third-person rig of the dog mission: the rig follows the dog, its pivot tilts, and the camera
/// holder under the pivot sets the distance. In smooth follow the rig trails behind the dog's facing.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? singelton;

    public Transform? target;
    public Transform? pivot;
    public Transform? cameraTrans;
    public bool isSmoothFollow = true;
    public Vector3 targetPosOffset;
    public Vector3 targetPosition;
    public float cameraZ = -3.63f;

    protected override void Awake()
    {
        singelton = this;
        var cam = Camera.main;
        if (cam != null)
        {
            cam.farClipPlane = EngineContext.Current.Device.systemMemorySize * 0.015f;
            cameraTrans = cam.transform.parent;
        }
    }

    protected override void OnEnable()
    {
        target = GameplayScript.gs?.Player?.transform;
        if (Camera.main == null) Debug.LogError("There is No Camera Taged as Main Camera");
        pivot = cameraTrans?.parent;
        if (cameraTrans != null) cameraZ = cameraTrans.localPosition.Z;
    }

    protected override void OnDestroy()
    {
        if (singelton == this) singelton = null;
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.gameObject.activeInHierarchy)
            target = GameObject.FindWithTag("Player")?.transform;
        if (target == null) return;
        targetPosition = target.position + targetPosOffset;
        float dt = Time.deltaTime;
        var forward = target.forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        if (pivot != null) pivot.localRotation = Mathf.Euler(10, 0, 0);
        transform.position = target.position;
        transform.rotation = Mathf.Slerp(transform.rotation, Mathf.LookRotation(forward), dt * 5f);
        if (cameraTrans != null)
        {
            var p = cameraTrans.localPosition;
            cameraTrans.localPosition = new Vector3(p.X, p.Y, Mathf.Lerp(p.Z, cameraZ, dt * 5f));
        }
    }
}
