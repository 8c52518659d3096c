using Tarmac.Engine;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Rig;

/// <summary>Hands the pointer down and up of an on-screen fire, reload or zoom button to the input component.</summary>
public sealed class RigHoldRelay : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public InputControl? target;
    bool _down;

    public void OnPointerDown(PointerEventData e)
    {
        _down = true;
        target?.ButtonDown(gameObject);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    // A button hidden while held lets go, so the flag cannot stick.
    protected override void OnDisable() => Release();

    void Release()
    {
        if (!_down) return;
        _down = false;
        target?.ButtonUp(gameObject);
    }
}
