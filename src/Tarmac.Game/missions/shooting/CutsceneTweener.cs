using System.Collections;
using Tarmac.Engine;

namespace Sniper;

/// <summary>
/// Flies the cut-scene camera through its shots in order, a second of real time between them,
/// starting again after the last when looped. While it runs the gameplay camera sees nothing (its
/// far distance is 0) and the sky turns slowly; a cut-scene that does not loop gives the gameplay
/// camera its view back and hides its own object once the last shot is done.
/// </summary>
public sealed class CutsceneTweener : Behaviour
{
    public bool isLooped = true;
    public Transform? cameraObject;
    public Camera? mainCamera;
    public List<TransitionTween> CameraTransform = new();
    public int index;
    public float farBackup;
    /// <summary>The sky the cut-scene turns; its drawing reads "_Rotation" in degrees.</summary>
    public Material? skyMaterial;

    public const float ShotGap = 1f;
    public const float BlankDelay = 0.5f;
    /// <summary>Degrees per second of game time the sky turns.</summary>
    public const float SkyTurnRate = 0.4f;

    Sequence? _shot;

    protected override void OnEnable()
    {
        index = 0;
        if (CameraTransform.Count == 0 || cameraObject == null) return;
        Place(CameraTransform[0]);
        ChangeCamera();
        if (mainCamera != null) StartCoroutine(DelayedFarManager());
    }

    protected override void OnDisable()
    {
        _shot?.Kill();
        _shot = null;
    }

    /// <summary>Plays the current shot; the next one follows when it completes.</summary>
    public void ChangeCamera()
    {
        var shot = CameraTransform[index];
        var end = shot.endingTransform!;
        var cam = cameraObject!;
        _shot?.Kill();
        _shot = Tweens.Sequence()
            .Append(cam.DOMove(end.position, shot.tweenDuration))
            .Join(cam.DORotate(end.eulerAngles, shot.tweenDuration))
            .OnComplete(() => StartCoroutine(NextCamera()));
    }

    public IEnumerator NextCamera()
    {
        index += 1;
        if (index >= CameraTransform.Count && isLooped) index = 0;
        if (index < CameraTransform.Count)
        {
            yield return new WaitForSecondsRealtime(ShotGap);
            Place(CameraTransform[index]);
            ChangeCamera();
        }
        else
        {
            yield return null;
            if (mainCamera != null) mainCamera.farClipPlane = farBackup;
            gameObject.SetActive(false);
        }
    }

    /// <summary>Blanks the gameplay camera a moment after the cut-scene starts, keeping its far distance to give back.</summary>
    public IEnumerator DelayedFarManager()
    {
        yield return new WaitForSecondsRealtime(BlankDelay);
        farBackup = mainCamera!.farClipPlane;
        mainCamera.farClipPlane = 0f;
    }

    protected override void Update()
    {
        skyMaterial?.SetFloat("_Rotation", SkyTurnRate * Time.time);
    }

    void Place(TransitionTween shot)
    {
        var start = shot.startingTransform!;
        cameraObject!.SetPositionAndRotation(start.position, start.rotation);
    }
}
