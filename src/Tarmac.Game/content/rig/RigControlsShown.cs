using Tarmac.Engine;

namespace Tarmac.Game.Content.Rig;

/// <summary>
/// Shows the on-screen controls only when something can use them: while the pointer is locked for
/// mouse look it cannot reach them, so they stay hidden (and cost no drawing) until Tab frees the
/// pointer or a pad takes over. Their scripts keep running either way.
/// </summary>
public sealed class RigControlsShown : Behaviour
{
    Canvas? _canvas;

    /// <summary>Whether the controls should show for how the player is playing now.</summary>
    public static bool Wanted(CursorLockMode lockState, bool usingPad) => lockState != CursorLockMode.Locked || usingPad;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas != null) _canvas.visible = Wanted(Cursor.lockState, Input.usingPad);
    }
}
