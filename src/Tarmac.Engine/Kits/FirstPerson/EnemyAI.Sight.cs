using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

public sealed partial class EnemyAI
{
    /// <summary>The point aimed at on a target: its chest.</summary>
    public static Vector3 AimPointOf(Transform t)
    {
        var h = t.gameObject.GetComponent<CharacterHealth>();
        return t.position + new Vector3(0, h != null ? 1.2f : 0f, 0);
    }

    /// <summary>True when <paramref name="point"/> is in range, inside the cone ahead and not behind anything on <see cref="blockMask"/>.</summary>
    public bool CanSee(Vector3 point)
    {
        var eye = eyePosition;
        var to = point - eye;
        float dist = to.Length();
        if (dist > settings.sightRange) return false;
        if (dist > 0.01f)
        {
            var flatTo = Vector3.Normalize(new Vector3(to.X, 0, to.Z) + new Vector3(0, 1e-6f, 0));
            var fwd = transform.forward;
            fwd.Y = 0;
            if (fwd.LengthSquared() < 1e-6f) return false;
            fwd = Vector3.Normalize(fwd);
            float cos = MathF.Cos(settings.sightAngle * 0.5f * MathF.PI / 180f);
            if (Vector3.Dot(fwd, flatTo) < cos) return false;
        }
        return !Physics.Linecast(eye, point, blockMask);
    }
}
