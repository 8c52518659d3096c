using Tarmac.Engine;

namespace Tarmac.Game.Content.Effects;

/// <summary>
/// Keeps the effects' sound source where the player hears from (the drawn camera), so hits and
/// blasts grow quieter with their distance from the player. Looks the camera up again only when
/// the one it follows is gone or hidden, and then at most twice a second.
/// </summary>
public sealed class Hearer : Behaviour
{
    Transform? _camera;
    float _nextLook;

    protected override void LateUpdate()
    {
        if (_camera == null || !_camera.gameObject.activeInHierarchy)
        {
            _camera = null;
            if (Time.unscaledTime < _nextLook) return;
            _nextLook = Time.unscaledTime + 0.5f;
            _camera = Camera.main?.transform;
            if (_camera == null) return;
        }
        transform.position = _camera.position;
    }
}
